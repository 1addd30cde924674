/*
 * Compares time and allocation for evaluating one formula at n = 7 through GNRP, NCalc and a
 * DynamicExpresso delegate. Setup prepares each form once and evaluates the three, so the
 * benchmarks repeat evaluation rather than preparation. It throws if GNRP.Calculate disagrees with
 * either library, since timings of different results could not be compared.
 */
using BenchmarkDotNet.Attributes;
using DynamicExpresso;
using Engine.Diagnostics;
using PartyTable.binding;
using PartyTable.core;

namespace Formula.Bench;

/// <summary>One evaluation of the same formula and variable value by our compiled evaluator, its interpreter and
/// two general libraries.</summary>
[MemoryDiagnoser, MedianColumn]
public class FormulaBenchmarks
{
    [Params("2*(n+1)-3/n", "0.5+20/(n+20)", "2*(n+1)-3/n+n*n/(n+4)-(n-1)*(n+1)/8")]
    public string Formula = "";

    NRPFun gfun = null!;
    int slot;
    NCalc.Expression ncalc = null!;
    Func<float, float> expresso = null!;
    float n;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        GFun.Init(new GameData { parameter = ["n"], funs = [new FunModel { name = "f", fun = Formula }] });
        gfun = GFun.funs["f"];
        slot = GFun.Slot("n");
        ncalc = new NCalc.Expression(Formula);
        expresso = new Interpreter().ParseAsDelegate<Func<float, float>>(Formula, "n");
        n = 7;
        double ours = GFunEvaluate();
        double theirs = Convert.ToDouble(NCalcEvaluate(), System.Globalization.CultureInfo.InvariantCulture);
        double compiled = DynamicExpressoDelegate();
        // The evaluators may round differently, so equality is too strict: 2*(n+1)-3/n at 7 is 16
        // - 0.428571..., which float and double hold with different errors.
        if (Math.Abs(ours - theirs) > 1e-4 || Math.Abs(ours - compiled) > 1e-4)
            throw new InvalidOperationException($"{Formula}: results differ ({ours}, {theirs}, {compiled})");
    }

    [Benchmark(Baseline = true)]
    public float GFunEvaluate()
    {
        GFun.Set(slot, n);
        return GNRP.Calculate(gfun);
    }

    /// <summary>The interpreter the compiled form is checked against.</summary>
    [Benchmark]
    public float GFunInterpreted()
    {
        GFun.Set(slot, n);
        return GNRP.Interpret(gfun);
    }

    [Benchmark]
    public object? NCalcEvaluate()
    {
        // The float is boxed to enter the parameter dictionary, so that allocation counts towards
        // NCalc's figure.
        ncalc.Parameters["n"] = n;
        return ncalc.Evaluate();
    }

    [Benchmark]
    public float DynamicExpressoDelegate() => expresso(n);
}
