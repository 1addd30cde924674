using System.Linq.Expressions;
using System.Reflection;

namespace PartyTable.binding;

/// <summary>Turns a formula's postfix steps into one compiled delegate, so evaluating it costs what the
/// arithmetic costs. A variable reads GFun's value table in place, as <see cref="GFun.Read"/> does (a variable
/// never set still logs its error and reads 0); the table is looked up on each read, as it may grow.</summary>
static class FormulaCompiler
{
    const BindingFlags Private = BindingFlags.Static | BindingFlags.NonPublic;
    static readonly FieldInfo Values = typeof(GFun).GetField("values", Private)!;
    static readonly FieldInfo Bound = typeof(GFun).GetField("bound", Private)!;
    static readonly MethodInfo ReadSlot = typeof(GFun).GetMethod(nameof(GFun.Read), Private)!;

    static Expression Variable(int slot)
    {
        var index = Expression.Constant(slot);
        return Expression.Condition(
            Expression.ArrayIndex(Expression.Field(null, Bound), index),
            Expression.ArrayIndex(Expression.Field(null, Values), index),
            Expression.Call(ReadSlot, index));
    }

    /// <summary>Null when the steps do not make exactly one value (an operator short of operands, values left
    /// over): the interpreter keeps those, with its error.</summary>
    public static Func<float>? Compile(NRPFun.Step[] steps)
    {
        var stack = new Stack<Expression>(steps.Length);
        foreach (var step in steps)
        {
            switch (step.kind)
            {
                case NRPEnum.op:
                    if (stack.Count < 2) return null;
                    var a = stack.Pop();
                    var b = stack.Pop();
                    stack.Push(step.arg switch
                    {
                        0 => Expression.Add(b, a),
                        1 => Expression.Subtract(b, a),
                        2 => Expression.Multiply(b, a),
                        _ => Expression.Divide(b, a),
                    });
                    break;
                case NRPEnum.variable:
                    stack.Push(Variable(step.arg));
                    break;
                default:
                    stack.Push(Expression.Constant(step.value));
                    break;
            }
        }
        if (stack.Count != 1) return null;
        return Expression.Lambda<Func<float>>(stack.Pop()).Compile();
    }
}
