using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Tavvo.Benchmarks -- --filter '*'
// dotnet run -c Release --project bench/Tavvo.Benchmarks -- --phases   (the level build, phase by phase)
if (args is ["--phases"]) Tavvo.Benchmarks.LevelBuildPhases.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Tavvo.Benchmarks.HubFrameBenchmarks).Assembly).Run(args);
