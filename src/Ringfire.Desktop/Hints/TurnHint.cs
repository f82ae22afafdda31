using System.Numerics;
using Raylib_cs;
using Ringfire.Game.Frame;

namespace Ringfire.Desktop.Hints;

/// <summary>
/// The first-run hint over the game image: how to turn the squad (drag, keys, stick), shown in the first seconds
/// of play until the player has turned, then never again on this install.
/// </summary>
public sealed class TurnHint
{
    /// <summary>The hint's title.</summary>
    public const string Title = "Turn the squad";

    /// <summary>The hint's lines.</summary>
    public static readonly string[] Lines = ["Drag anywhere with the mouse", "or hold the arrow keys / WASD", "or push the gamepad's left stick"];

    private readonly HintStore _store;
    private readonly Font _font;
    private readonly TurnHintState _state = new();
    private bool _saved;

    /// <summary>A hint that records in <paramref name="store"/> once it has done its job.</summary>
    public TurnHint(HintStore store, Font font)
    {
        _store = store;
        _font = font;
    }

    /// <summary>A hint for this install, or null when it was already seen.</summary>
    public static TurnHint? ForInstall(string dataDir, Font font)
    {
        var store = HintStore.InFolder(dataDir);
        return store.TurnHintSeen() ? null : new TurnHint(store, font);
    }

    /// <summary>Advances and draws the hint into the game image of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Draw(float dt, int width, int height)
    {
        _state.Update(GameMain.Inst, dt);
        if (_state.Done && !_saved)
        {
            _saved = _store.MarkTurnHintSeen();
        }

        if (_state.Alpha <= 0.01f)
        {
            return;
        }

        var a = _state.Alpha;
        var scale = width / 1080f;
        var titleSize = 64f * scale;
        var lineSize = 44f * scale;
        var panelWidth = 860f * scale;
        var panelHeight = (titleSize * 1.5f) + (lineSize * 1.35f * Lines.Length) + (40f * scale);
        var x = (width - panelWidth) / 2f;
        var y = height * 0.71f;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, panelWidth, panelHeight), 0.18f, 8, Fade(new Color(12, 16, 28, 255), 0.78f * a));
        var cursor = y + (20f * scale);
        Centre(Title, titleSize, width, cursor, Fade(new Color(255, 196, 64, 255), a));
        cursor += titleSize * 1.5f;
        foreach (var line in Lines)
        {
            Centre(line, lineSize, width, cursor, Fade(Color.White, a));
            cursor += lineSize * 1.35f;
        }
    }

    private void Centre(string text, float size, int width, float y, Color color)
    {
        var w = Raylib.MeasureTextEx(_font, text, size, 1f).X;
        Raylib.DrawTextEx(_font, text, new Vector2((width - w) / 2f, y), size, 1f, color);
    }

    private static Color Fade(Color c, float a) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * a, 0, 255));
}
