namespace Ringfire.Desktop.UiDrawing;

/// <summary>A text's wrapped lines and their widths, for one content, size and width.</summary>
internal sealed class TextLayout(string content, float size, float width, bool bold)
{
    public List<string> Lines { get; } = [];

    public List<float> Widths { get; } = [];

    public bool Matches(string c, float s, float w, bool b) =>
        b == bold && MathF.Abs(s - size) < 0.01f && MathF.Abs(w - width) < 0.5f && string.Equals(c, content, StringComparison.Ordinal);

    public void Add(string line, float w)
    {
        Lines.Add(line);
        Widths.Add(w);
    }
}
