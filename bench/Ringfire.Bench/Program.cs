namespace Ringfire.Bench;

/// <summary>Benchmark harnesses.</summary>
public static class Program
{
    /// <summary>Runs the benchmark named by the first argument.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
