namespace Ringfire.Game.Replays;

/// <summary>What a recorded decision does, apart from the pointer.</summary>
public enum RunEventKind : byte
{
    /// <summary>Starts the run, as a press on the start area does.</summary>
    Start = 1,

    /// <summary>Sets the squad's target heading in degrees.</summary>
    Steer = 2,

    /// <summary>Picks the card in a slot of the open card panel.</summary>
    Card = 3,

    /// <summary>Sets the run's state (a pause or a resume from outside the game, as a host's pause screen does).</summary>
    State = 4,

    /// <summary>Starts an endless run, as a press on the hall's Endless button does.</summary>
    Endless = 5,
}
