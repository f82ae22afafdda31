namespace Ringfire.Desktop.Tests.Support;

/// <summary>
/// Tests of what the whole process shares (the log's file sink, the console's streams): they run on their own,
/// after the tests that run side by side, so no other test's lines or output land in theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide";
}
