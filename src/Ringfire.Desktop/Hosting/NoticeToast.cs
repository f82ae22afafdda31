using Raylib_cs;
using Ringfire.Engine.Storage;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// A short line at the top of the window for things the player must know but that do not stop play (progress
/// that cannot be saved). Each notice shows for a few seconds, then fades; notices come from <see cref="StoreNotices"/>.
/// </summary>
public sealed class NoticeToast
{
    /// <summary>How long a notice stays, seconds.</summary>
    public const float Seconds = 6f;

    private const float Fade = 1f;

    private string? _text;
    private float _left;

    /// <summary>The notice on screen, or null.</summary>
    public string? Text => _text;

    /// <summary>Advances the clock by <paramref name="dt"/> seconds and takes the next notice when none shows.</summary>
    public void Update(float dt)
    {
        _left -= dt;
        if (_left <= 0f)
        {
            _text = StoreNotices.TryTake(out var next) ? next : null;
            _left = _text == null ? 0f : Seconds;
        }
    }

    /// <summary>Draws the notice across the top of a window <paramref name="width"/> pixels wide.</summary>
    public void Draw(int width)
    {
        if (_text == null)
        {
            return;
        }

        var alpha = Math.Clamp(_left / Fade, 0f, 1f);
        var size = Math.Clamp(width / 36, 14, 28);
        var textWidth = Raylib.MeasureText(_text, size);
        while (textWidth > width - 24 && size > 10)
        {
            size--;
            textWidth = Raylib.MeasureText(_text, size);
        }

        var pad = size / 2;
        var box = new Rectangle((width - textWidth) / 2f - pad, 12, textWidth + (2 * pad), size + (2 * pad));
        Raylib.DrawRectangleRounded(box, 0.3f, 6, Raylib.Fade(new Color(120, 24, 24, 255), 0.92f * alpha));
        Raylib.DrawText(_text, (int)box.X + pad, (int)box.Y + pad, size, Raylib.Fade(Color.White, alpha));
    }
}
