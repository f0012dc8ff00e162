using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Driftwood.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
