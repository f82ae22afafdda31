namespace Ringfire.Desktop.Tests.Support;

/// <summary>Tests that draw in this process share one hidden window, whose GL context stays on one thread.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<RenderFixture>
{
    public const string Name = "display";
}
