using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Birchwood.Benchmarks.SaveBenchmarks).Assembly).Run(args);
