using BenchmarkDotNet.Running;

// Run by hand: dotnet run -c Release --project bench/Benchmarks [-- --filter '*Audio*']
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
