using BenchmarkDotNet.Running;

// Run by hand: dotnet run -c Release --project bench/GameplayBench
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
