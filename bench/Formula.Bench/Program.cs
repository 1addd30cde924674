using BenchmarkDotNet.Running;

// Usage: dotnet run -c Release --project bench/Formula.Bench -- [--filter *] [--job short]
BenchmarkSwitcher.FromAssembly(typeof(Formula.Bench.FormulaBenchmarks).Assembly).Run(args);
