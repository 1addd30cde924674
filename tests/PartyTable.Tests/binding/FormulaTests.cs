/*
 * Covers the formula code: GNRP turns an expression into postfix tokens and evaluates them, while
 * GFun holds the variables and the configured formulas by name. Both evaluators, the compiled
 * Calculate and the stepwise Interpret, must give the same result. GFun is process-wide, so the
 * constructor sets it up again before each test with "n" as the one configured variable. Errors
 * are observed through the captured log, which tests also use to prove that nothing was reported.
 */
using PartyTable.binding;
using PartyTable.core;
using PartyTable.Tests.support;

namespace PartyTable.Tests.binding;

public sealed class FormulaTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the capture already covers GFun.Init.
    /// </summary>
    readonly LogCapture log = new();

    public FormulaTests() => GFun.Init(new GameData { parameter = ["n"] });

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData("8-3-2", 3f)]
    [InlineData("8/4/2", 1f)]
    [InlineData("2+3*4", 14f)]
    [InlineData("(2+3)*4", 20f)]
    [InlineData("2*(n+1)-3/n", 4.5f)]
    [InlineData("n+ 1", 3f)]
    [InlineData("1.5e2/ 3 ", 50f)]
    [InlineData("((n))", 2f)]
    [InlineData("1/0", float.PositiveInfinity)]
    [InlineData("0/0", float.NaN)]
    public void Evaluates_with_the_listed_results(string expression, float expected)
    {
        // With n = 2, "2*(n+1)-3/n" is 6 - 1.5 = 4.5. Division by zero follows float rules and
        // gives infinity or NaN instead of throwing.
        GFun.Set("n", 2);
        var fun = GNRP.ToNRP(expression);
        Assert.Equal(expected, GNRP.Calculate(fun));
        Assert.Equal(GNRP.Interpret(fun), GNRP.Calculate(fun));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("2*(n+1)-3/n", "2 n 1 + * 3 n / -")]
    [InlineData("8-3-2", "8 3 - 2 -")]
    [InlineData("a+b*c-d", "a b c * + d -")]
    [InlineData("n + 1", "n   1 +")]
    public void Converts_to_postfix(string expression, string postfix)
    {
        // Operands keep their spaces: "n + 1" yields "n ", " 1" and "+", and joining them with a
        // space puts three spaces between n and 1.
        Assert.Equal(postfix, string.Join(" ", GNRP.ToNRP(expression).list.Select(t => t.str)));
    }

    [Theory]
    [InlineData("3x", NRPEnum.variable)]
    [InlineData(" 12 ", NRPEnum.number)]
    [InlineData("NaN", NRPEnum.variable)]
    [InlineData("Infinity", NRPEnum.variable)]
    [InlineData("n ", NRPEnum.variable)]
    public void Classifies_operands(string operand, NRPEnum kind)
    {
        // A number may have spaces around it, but "NaN" and "Infinity" count as variable names
        // although float parsing can accept them.
        var token = Assert.Single(GNRP.ToNRP(operand).list);
        Assert.Equal(kind, token.m_enum);
        Assert.Equal(operand, token.str);
    }

    [Fact]
    public void An_operand_with_a_space_is_another_unbound_variable()
    {
        // The token is "n " with its space, a different key from "n", so it reads 0 and the sum is
        // 1, not 6.
        GFun.Set("n", 5);
        Assert.Equal(1f, GNRP.Calculate(GNRP.ToNRP("n + 1")));
        Assert.Equal(["[error] GFun can not bind key:n "], log.Lines);
    }

    [Theory]
    [InlineData("-2")]
    [InlineData("")]
    [InlineData("(2+3")]
    [InlineData("2*")]
    public void Malformed_formulas_fail_at_evaluation(string expression)
    {
        // Conversion stays outside the Throws check, so an exception already at this step would
        // fail the test. "-2" fails later because its minus is a binary operator with a single
        // operand.
        var fun = GNRP.ToNRP(expression);
        Assert.Throws<InvalidOperationException>(() => GNRP.Calculate(fun));
    }

    [Fact]
    public void A_closing_parenthesis_without_opening_fails_at_compile()
    {
        var e = Assert.Throws<InvalidDataException>(() => GNRP.ToNRP("2+3)"));
        Assert.Contains("2+3)", e.Message);
    }

    [Fact]
    public void Registry_compiles_configured_formulas_and_later_names_win()
    {
        GFun.Init(new GameData
        {
            parameter = ["n"],
            funs = [new FunModel { name = "speed", fun = "1+n" }, new FunModel { name = "speed", fun = "10*n" }],
        });
        // The later "speed" gives 10*3 = 30; the earlier one would have given 1+3 = 4.
        GFun.Set("n", 3);
        Assert.Equal(30f, GFun.Calculate("speed"));
        Assert.Throws<KeyNotFoundException>(() => GFun.Calculate("missing"));
    }

    [Fact]
    public void Clear_resets_only_configured_variables()
    {
        GFun.Set("n", 4);
        // "extra" is not in the parameter list, so Set creates it but the clear message leaves its
        // 7 alone.
        GFun.Set("extra", 7);
        GMsg.Invoke("clear_game_data");
        Assert.Equal(0f, GFun.Get("n"));
        Assert.Equal(7f, GFun.Get("extra"));
    }

    [Fact]
    public void An_unknown_variable_reads_zero_with_an_error()
    {
        Assert.Equal(0f, GFun.Get("ghost"));
        Assert.Equal(["[error] GFun can not bind key:ghost"], log.Lines);
    }

    [Fact]
    public void Slots_set_the_same_variable_as_names()
    {
        var fun = GNRP.ToNRP("n*2");
        // The formula is compiled before the value is set, so it must read the variable at
        // evaluation: 21*2 = 42.
        GFun.Set(GFun.Slot("n"), 21);
        Assert.Equal(42f, GNRP.Calculate(fun));
    }

    [Fact]
    public void Outprint_logs_each_token_after_a_space()
    {
        // Each token brings its own leading space, hence two spaces after "[info]" here and only
        // the prefix for an empty list.
        GNRP.Outprint(GNRP.ToNRP("2*(n+1)").list);
        GNRP.Outprint([]);
        Assert.Equal(["[info]  2 n 1 + *", "[info] "], log.Lines);
    }

    [Fact]
    public void Evaluation_allocates_nothing()
    {
        var fun = GNRP.ToNRP("2*(n+1)-3/n+n*n/(n+4)");
        GFun.Set("n", 3);
        // One evaluation before measuring keeps any first-call allocation out of the count, which
        // covers this thread alone.
        GNRP.Calculate(fun);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) GNRP.Calculate(fun);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Configured_formulas_compile_and_evaluate_to_finite_values()
    {
        var data = GJson.FromRes<GameData>("data/Gamedata");
        GFun.Init(data);
        // Zero is among the inputs so that a configured formula dividing by plain n shows up as
        // infinity or NaN.
        foreach (float n in new[] { 0f, 1f, 10f, 60f })
        {
            GFun.Set("n", n);
            foreach (var name in data.funs.Select(f => f.name))
            {
                Assert.True(float.IsFinite(GFun.Calculate(name)) && GFun.Calculate(name) >= 0, $"{name} at n={n}");
                // The compiled delegate and the interpreter agree to the bit.
                Assert.Equal(GNRP.Interpret(GFun.funs[name]), GFun.Calculate(name));
            }
        }
        // An empty log also shows that no configured formula reads an unknown variable, which
        // would evaluate as 0 with an error.
        Assert.Empty(log.Lines);
    }
}
