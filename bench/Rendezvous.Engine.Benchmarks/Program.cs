namespace Rendezvous.Engine.Benchmarks;

/// <summary>Engine benchmarks; run with: dotnet run -c Release --project bench/Rendezvous.Engine.Benchmarks</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
