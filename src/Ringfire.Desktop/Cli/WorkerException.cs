namespace Ringfire.Desktop.Cli;

/// <summary>A worker process failed or wrote something unexpected.</summary>
public sealed class WorkerException : Exception
{
    /// <summary>With a message.</summary>
    public WorkerException(string message)
        : base(message)
    {
    }

    /// <summary>Without a message.</summary>
    public WorkerException()
    {
    }

    /// <summary>With a message and the fault beneath it.</summary>
    public WorkerException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
