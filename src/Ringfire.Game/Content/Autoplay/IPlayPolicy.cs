using Ringfire.Game.Replays;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>A player for headless runs: looks at the game and decides through <see cref="RunInputs"/>, never by itself.</summary>
public interface IPlayPolicy
{
    /// <summary>Finds what it needs in the freshly loaded stage.</summary>
    void Attach();

    /// <summary>One look and perhaps a decision, once per fixed step before the engine steps.</summary>
    void Act(RunInputs inputs);
}
