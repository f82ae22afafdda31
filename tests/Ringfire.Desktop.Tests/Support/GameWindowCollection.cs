namespace Ringfire.Desktop.Tests.Support;

/// <summary>
/// Tests that start the game in a window of its own: one at a time, so the one X server never meets a burst of new
/// clients (a game whose window it turned away was seen to crash).
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameWindowCollection
{
    public const string Name = "game windows";
}
