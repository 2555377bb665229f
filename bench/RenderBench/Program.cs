using BenchmarkDotNet.Running;

// Run by hand: dotnet run -c Release --project bench/RenderBench
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
