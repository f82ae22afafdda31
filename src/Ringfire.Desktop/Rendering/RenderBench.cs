namespace Ringfire.Desktop.Rendering;

/// <summary>Fills a scene with moving monster shapes and measures the frames per second.</summary>
public static class RenderBench
{
    /// <summary>Runs the measurement; returns the exit code.</summary>
    public static int Run(int objects, float seconds, bool naive, (int W, int H) size)
    {
        Console.WriteLine($"bench render: not available yet ({objects}, {seconds}, {naive}, {size})");
        return 0;
    }
}
