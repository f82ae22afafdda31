using Ringfire.Engine.Maths;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>
/// The timed player: every so often turns the squad so that its main gun faces the nearest monster, exactly
/// and at once; picks cards at random or the most useful one. With no timer it never steers (the idle player).
/// </summary>
public sealed class SteeringPolicy : IPlayPolicy
{
    private readonly int _retargetSteps;
    private readonly CardChooser _cards;
    private float _frontDir;
    private readonly RunInputs _ownInputs = new();
    private int _step;

    /// <param name="seed">Seeds the card choice (apart from the game's own random source).</param>
    /// <param name="retargetSeconds">How often the squad is turned; 0 never turns it.</param>
    /// <param name="goodCards">Pick the most useful card instead of a random one.</param>
    public SteeringPolicy(int seed, float retargetSeconds, bool goodCards = false)
    {
        _cards = new CardChooser(RandomSource.Create(seed), goodCards);
        _retargetSteps = retargetSeconds <= 0 ? 0 : Math.Max(1, (int)MathF.Round(retargetSeconds / 0.02f));
    }

    /// <inheritdoc />
    public void Attach()
    {
        _frontDir = Aim.FrontDir();
        _step = 0;
    }

    /// <summary>Acts through inputs of its own (nothing recorded).</summary>
    public void Act() => Act(_ownInputs);

    /// <inheritdoc />
    public void Act(RunInputs inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        var main = GameMain.Inst;
        if (CardChooser.Open(inputs))
        {
            _cards.Pick(inputs);
            return;
        }

        if (!main.OnGame || _retargetSteps == 0 || _step++ % _retargetSteps != 0)
        {
            return;
        }

        if (main.Player is { } player && Aim.NearestBearing(onScreenOnly: false, out var bearing))
        {
            inputs.Steer(Aim.Continuous(player._changeAngle, bearing - _frontDir));
        }
    }
}
