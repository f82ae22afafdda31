namespace Ringfire.Bench;

/// <summary>Benchmark harnesses.</summary>
public static class Program
{
    /// <summary>Runs the benchmark named by the first argument.</summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length > 0 && args[0] == "combat")
        {
            return CombatBench.Run(args[1..]);
        }

        Console.Error.WriteLine("usage: Ringfire.Bench combat");
        return 2;
    }
}
