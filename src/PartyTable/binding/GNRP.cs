using System.Globalization;
using System.Text;
using Engine.Diagnostics;

namespace PartyTable.binding;

/// <summary>
/// Compiles infix formulas (+ - * / and parentheses, operands cut between operator characters)
/// to postfix once, and evaluates them without allocating. Not reentrant: the tokenizer shares one
/// buffer and each formula owns one stack.
/// </summary>
public static class GNRP
{
    /// <summary>Called with (a, b): a popped first (right operand), b popped second (left operand).</summary>
    public delegate float NRPCall(float a, float b);

    public static readonly char[] StrOp = ['+', '-', '*', '/', '(', ')'];

    public static readonly Dictionary<string, int> idxDic = new(StringComparer.Ordinal)
    {
        ["+"] = 0,
        ["-"] = 1,
        ["*"] = 2,
        ["/"] = 3,
    };

    public static readonly NRPCall[] calls =
    [
        static (a, b) => a + b,
        static (a, b) => b - a,
        static (a, b) => a * b,
        static (a, b) => b / a,
    ];

    static readonly StringBuilder strCache = new(10);

    public static int Priority(string token) => token switch
    {
        "+" or "-" => 1,
        "*" or "/" => 2,
        _ => 0,
    };

    /// <exception cref="InvalidDataException">a ")" without its "("</exception>
    public static NRPFun ToNRP(string expression)
    {
        var tokens = Tokenize(expression);
        var output = new List<NRPItem>(tokens.Count);
        var ops = new Stack<NRPItem>(tokens.Count);
        foreach (var token in tokens)
        {
            if (token.m_enum != NRPEnum.op)
            {
                output.Add(token);
            }
            else if (token.str == "(")
            {
                ops.Push(token);
            }
            else if (token.str == ")")
            {
                while (true)
                {
                    if (ops.Count == 0)
                        throw new InvalidDataException($"formula \"{expression}\": \")\" without its \"(\"");
                    var top = ops.Pop();
                    if (top.str == "(") break;
                    output.Add(top);
                }
            }
            else
            {
                while (ops.Count > 0 && ops.Peek().str != "(" && ops.Peek().priority >= token.priority)
                    output.Add(ops.Pop());
                ops.Push(token);
            }
        }
        while (ops.Count > 0) output.Add(ops.Pop());
        return new NRPFun(output, expression);
    }

    /// <summary>The formula's value: its compiled delegate, or the interpreter for a malformed formula.</summary>
    /// <exception cref="InvalidOperationException">an operator without two values, or nothing to return</exception>
    public static float Calculate(NRPFun fun) => fun.compiled?.Invoke() ?? Interpret(fun);

    /// <summary>Evaluates the postfix steps one by one: the reference the compiled form is checked against.</summary>
    /// <exception cref="InvalidOperationException">an operator without two values, or nothing to return</exception>
    public static float Interpret(NRPFun fun)
    {
        var steps = fun.steps;
        var stack = fun.stack;
        int top = fun.count;
        for (int i = 0; i < steps.Length; i++)
        {
            ref readonly var step = ref steps[i];
            if (step.kind == NRPEnum.op)
            {
                if (top < 2)
                {
                    fun.count = top;
                    throw Malformed(fun);
                }
                float a = stack[--top];
                float b = stack[top - 1];
                // Same results as the calls table, without a delegate call per operator.
                stack[top - 1] = step.arg switch
                {
                    0 => a + b,
                    1 => b - a,
                    2 => a * b,
                    _ => b / a,
                };
                continue;
            }
            if (top == stack.Length) stack = Grow(fun);
            stack[top++] = step.kind == NRPEnum.variable ? GFun.Read(step.arg) : step.value;
        }
        if (top == 0)
        {
            fun.count = 0;
            throw Malformed(fun);
        }
        fun.count = top - 1;
        return stack[top - 1];
    }

    // Only a formula that leaves values behind (malformed content) ever needs more room.
    static float[] Grow(NRPFun fun)
    {
        Array.Resize(ref fun.stack, fun.stack.Length * 2);
        return fun.stack;
    }

    /// <summary>Logs the tokens' texts on one line, each after a space.</summary>
    public static void Outprint(List<NRPItem> list)
    {
        var line = new StringBuilder();
        foreach (var item in list) line.Append(' ').Append(item.str);
        Log.Info(line.ToString());
    }

    static InvalidOperationException Malformed(NRPFun fun) =>
        new($"formula \"{fun.source}\" lacks an operand");

    static List<NRPItem> Tokenize(string expression)
    {
        var tokens = new List<NRPItem>();
        strCache.Clear();
        foreach (char c in expression)
        {
            if (Array.IndexOf(StrOp, c) < 0)
            {
                strCache.Append(c);
                continue;
            }
            if (strCache.Length > 0) tokens.Add(MakeItem(strCache.ToString()));
            tokens.Add(MakeItem(c.ToString()));
            strCache.Clear();
        }
        if (strCache.Length > 0) tokens.Add(MakeItem(strCache.ToString()));
        strCache.Clear();
        return tokens;
    }

    static NRPItem MakeItem(string text)
    {
        var item = new NRPItem { str = text, priority = Priority(text) };
        if (text.Length == 1 && Array.IndexOf(StrOp, text[0]) >= 0)
        {
            item.m_enum = NRPEnum.op;
            if (idxDic.TryGetValue(text, out int idx)) item.funIdx = idx;
        }
        else if (TryNumber(text, out float value))
        {
            item.m_enum = NRPEnum.number;
            item.value = value;
        }
        else
        {
            item.m_enum = NRPEnum.variable;
            item.slot = GFun.Bind(text);
        }
        return item;
    }

    // Decimal numbers only: the culture's words for infinity and not-a-number stay variable names.
    static bool TryNumber(string text, out float value)
    {
        value = 0;
        var trimmed = text.AsSpan().Trim(' ');
        if (trimmed.Length == 0 || !(char.IsAsciiDigit(trimmed[0]) || trimmed[0] == '.')) return false;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
