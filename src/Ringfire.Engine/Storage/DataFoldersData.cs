namespace Ringfire.Engine.Storage;

/// <summary>One world's data folders: the app's names the host gave, the <c>--data-dir</c> option, the folders worked out.</summary>
internal sealed class DataFoldersData
{
    public AppName? App;

    public string? Option;

    public DataFolders? Resolved;
}
