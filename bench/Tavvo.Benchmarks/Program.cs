using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Tavvo.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Tavvo.Benchmarks.HubFrameBenchmarks).Assembly).Run(args);
