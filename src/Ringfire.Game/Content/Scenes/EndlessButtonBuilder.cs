using System.Numerics;
using Ringfire.Engine.UI;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Scenes;

/// <summary>The hall's "Endless" choice: a button on the start area (it goes when the run starts) that starts an endless run.</summary>
public static class EndlessButtonBuilder
{
    /// <summary>The button's label.</summary>
    public const string Label = "Endless";

    /// <summary>The button's object name.</summary>
    public const string Name = "EndlessBtn";

    /// <summary>Adds the button over <paramref name="startArea"/>, so a press on it does not start a stage.</summary>
    public static Button Add(EventListener startArea)
    {
        ArgumentNullException.ThrowIfNull(startArea);
        var button = UIFactory.CreateButton(Name, startArea.Transform, new Vector2(460, 130), UIPalette.ButtonRetry, Label, 60, UIPalette.Text, new Vector2(0, -400));
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            // Bold, as the other wide buttons' labels are.
            label.Bold = true;
        }

        button.OnClick += static () => EndlessRun.Begin(GameMain.Inst);
        return button;
    }
}
