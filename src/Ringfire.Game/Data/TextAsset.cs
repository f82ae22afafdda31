using System.Text.Json.Serialization;
using Ringfire.Engine.Resources;

namespace Ringfire.Game.Data;

/// <summary>A text asset: a file of <c>assets/data/</c> referred to by its file name, read on first use.</summary>
[JsonConverter(typeof(TextAssetConverter))]
public sealed class TextAsset
{
    private string? _text;

    /// <summary>A text asset read from <c>assets/data/&lt;name&gt;</c> on first use.</summary>
    public TextAsset(string name)
    {
        Name = name;
    }

    /// <summary>A text asset with its text given (tests, validation of another folder).</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        _text = text;
    }

    /// <summary>The file name, with its extension.</summary>
    public string Name { get; }

    /// <summary>The whole text.</summary>
    public string text => _text ??= Assets.LoadText(Name);
}
