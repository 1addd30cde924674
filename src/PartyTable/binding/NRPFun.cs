namespace PartyTable.binding;

/// <summary>A compiled formula: tokens in postfix order and the value stack every evaluation reuses.</summary>
public sealed class NRPFun
{
    public readonly List<NRPItem> list;
    /// <summary>The value stack, sized to the token count; <see cref="count"/> values are on it.</summary>
    public float[] stack;
    /// <summary>Values left on the stack; a well-formed formula leaves 0 after each evaluation.</summary>
    public int count;
    /// <summary>The infix text it was compiled from, for error messages.</summary>
    public readonly string source;
    internal readonly Step[] steps;
    /// <summary>The formula as a compiled delegate; null for a malformed one, which the interpreter evaluates
    /// (and reports) instead.</summary>
    internal readonly Func<float>? compiled;

    /// <summary>A token flattened for evaluation: what to push, or which operation to apply.</summary>
    internal readonly struct Step(NRPEnum kind, int arg, float value)
    {
        public readonly NRPEnum kind = kind;
        /// <summary>funIdx of an operator, slot of a variable.</summary>
        public readonly int arg = arg;
        public readonly float value = value;
    }

    public NRPFun(List<NRPItem> list, string source)
    {
        this.list = list;
        this.source = source;
        stack = new float[Math.Max(1, list.Count)];
        steps = new Step[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            steps[i] = t.m_enum switch
            {
                NRPEnum.op => new Step(NRPEnum.op, t.funIdx, 0),
                NRPEnum.variable => new Step(NRPEnum.variable, t.slot, 0),
                _ => new Step(NRPEnum.number, 0, t.value),
            };
        }
        compiled = FormulaCompiler.Compile(steps);
    }
}
