/*
 * Chooses between the hand-timed printouts and the BenchmarkDotNet switcher by looking at the
 * first argument only; a flag in any later place goes to the switcher with the rest, and --props
 * alone reads a second argument, its template filter.
 */
namespace Rendezvous.Engine.Benchmarks;

/// <summary>Engine benchmarks; run with: dotnet run -c Release --project bench/Rendezvous.Engine.Benchmarks -- --filter '*'</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
        {
            QuickFigures.Print();
            return;
        }
        if (args.Length > 0 && args[0] == "--props")
        {
            PropsFigures.Print(args.Length > 1 ? args[1] : null);
            return;
        }
        if (args.Length > 0 && args[0] == "--cold-start")
        {
            ColdStart.Print();
            return;
        }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
