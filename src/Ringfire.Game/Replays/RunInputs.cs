using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Game.Replays;

/// <summary>
/// The decisions a policy (or a replay) makes outside the pointer: start the run, set the squad's heading,
/// pick a card. Each is applied at once and handed to the recorder, if any, so a replay applies it at the same point.
/// </summary>
public sealed class RunInputs
{
    private readonly List<AffectlItemPanel> _panels = [];

    /// <summary>Where the decisions are recorded; null records nothing.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>Starts the run.</summary>
    public void StartRun() => Apply(new RunEvent(RunEventKind.Start, 0));

    /// <summary>Sets the squad's target heading, degrees.</summary>
    public void Steer(float heading) => Apply(new RunEvent(RunEventKind.Steer, heading));

    /// <summary>Starts an endless run instead of the stage.</summary>
    public void StartEndless() => Apply(new RunEvent(RunEventKind.Endless, 0));

    /// <summary>
    /// Starts the endless run a Retry after an endless loss asked for, if any; call it at the start of the new
    /// scene's first frame, so a recording holds it as a decision of that frame.
    /// </summary>
    public void TakeEndlessRetry()
    {
        if (GameMain.Inst is { IsDestroyed: false, monsterController: not null } && EndlessRun.TakeRetry())
        {
            StartEndless();
        }
    }

    /// <summary>Picks the card in <paramref name="slot"/>.</summary>
    public void PickCard(int slot) => Apply(new RunEvent(RunEventKind.Card, slot));

    /// <summary>Notes a change of the run's state made from outside the game (already applied).</summary>
    public void StateChanged(GameState state) => Recorder?.Add(new RunEvent(RunEventKind.State, (int)state));

    /// <summary>Applies one decision.</summary>
    public void Apply(RunEvent e)
    {
        var main = GameMain.Inst;
        if (main == null || main.IsDestroyed)
        {
            return;
        }

        Recorder?.Add(e);
        switch (e.Kind)
        {
            case RunEventKind.Start:
                main.GameStart();
                break;
            case RunEventKind.Steer when main.Player is { } player:
                player._changeAngle = e.Value;
                break;
            case RunEventKind.Card when CardPanel() is { } panel:
                panel.OnClick((int)e.Value);
                break;
            case RunEventKind.State:
                main.SetState((GameState)(int)e.Value);
                break;
            case RunEventKind.Endless:
                EndlessRun.Begin(main);
                break;
        }
    }

    /// <summary>
    /// The decision a key or gamepad press on <paramref name="item"/> makes (the start area, the Endless button,
    /// a card), so a recording can hold it as the pointer's presses are held; false for any other item.
    /// </summary>
    public bool TryDecision(Selectable item, out RunEvent decision)
    {
        ArgumentNullException.ThrowIfNull(item);
        decision = default;
        var main = GameMain.Inst;
        if (main == null || main.IsDestroyed)
        {
            return false;
        }

        if (main.gameUI?.Uis.Count > 0 && main.gameUI.Uis[0] is OnHallPanel { StartBtn: { } start } && ReferenceEquals(start, item))
        {
            decision = new RunEvent(RunEventKind.Start, 0);
            return true;
        }

        if (item.GameObject.Name == EndlessButtonBuilder.Name && main.StartListener is { } area && item.Transform.Parent == area.Transform)
        {
            decision = new RunEvent(RunEventKind.Endless, 0);
            return true;
        }

        if (item.GetComponent<AffectlItem>() is { } card && CardPanel() is { } panel && panel.Items.IndexOf(card) is var slot and >= 0)
        {
            decision = new RunEvent(RunEventKind.Card, slot);
            return true;
        }

        return false;
    }

    /// <summary>The stage's card panel, or null.</summary>
    public AffectlItemPanel? CardPanel()
    {
        if (_panels.Count == 0 || _panels[0].IsDestroyed)
        {
            _panels.Clear();
            // Only on a card event with no live panel kept; the panel is kept until it is destroyed.
#pragma warning disable RS0030
            SceneRegistry.FindAll(_panels, includeInactive: true);
#pragma warning restore RS0030
        }

        return _panels.Count > 0 ? _panels[0] : null;
    }
}
