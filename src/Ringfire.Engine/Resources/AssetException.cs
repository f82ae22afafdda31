namespace Ringfire.Engine.Resources;

/// <summary>A missing or malformed asset; the message names the file (and the row and field where known).</summary>
public sealed class AssetException : Exception
{
    /// <summary>Makes the error for a file.</summary>
    public AssetException(string filePath, string message, Exception? inner = null)
        : base($"{filePath}: {message}", inner)
    {
        FilePath = filePath;
    }

    /// <summary>Makes an error without a file.</summary>
    public AssetException()
    {
        FilePath = string.Empty;
    }

    /// <summary>Makes an error without a file.</summary>
    public AssetException(string message)
        : base(message)
    {
        FilePath = string.Empty;
    }

    /// <summary>Makes an error without a file.</summary>
    public AssetException(string message, Exception inner)
        : base(message, inner)
    {
        FilePath = string.Empty;
    }

    /// <summary>The file at fault.</summary>
    public string FilePath { get; }
}
