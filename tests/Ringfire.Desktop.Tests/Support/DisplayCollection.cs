namespace Ringfire.Desktop.Tests.Support;

/// <summary>Tests that open windows share one display and one hidden window.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<RenderFixture>
{
    public const string Name = "display";
}
