namespace Ringfire.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a name, a colour, named float properties and whether it blends.
/// Renderers share a material until code asks for its own instance.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>Makes a material.</summary>
    public Material(string name, Color color, bool transparent = false)
    {
        Name = name;
        Color = color;
        Transparent = transparent;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Main colour.</summary>
    public Color Color { get; set; }

    /// <summary>Drawn with alpha blending when true.</summary>
    public bool Transparent { get; set; }

    /// <summary>Extra colour added on top of the lit colour (a hit flash, a glow).</summary>
    public Color Emission { get; set; } = Color.Clear;

    /// <summary>Reads a float property; 0 when not set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>Whether a float property is set.</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name);

    /// <summary>A copy with the same colour and properties, named "&lt;name&gt; (Instance)".</summary>
    public Material Clone()
    {
        var m = new Material(Name + " (Instance)", Color, Transparent) { Emission = Emission };
        foreach (var kv in _floats)
        {
            m._floats[kv.Key] = kv.Value;
        }

        return m;
    }
}
