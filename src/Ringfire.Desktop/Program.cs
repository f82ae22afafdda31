namespace Ringfire.Desktop;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Runs the game.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
