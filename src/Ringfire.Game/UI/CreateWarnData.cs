using System.Numerics;
using Ringfire.Engine.Hosting;

namespace Ringfire.Game.UI;

/// <summary>Payload of a spawn warning: the spawn point's key and its position on the main canvas.</summary>
public sealed class CreateWarnData
{
    private static readonly WorldSlot<Dictionary<string, CreateWarnData>> ByKey = new(static () => []);

    /// <summary>The spawn point's key.</summary>
    public string k;
    /// <summary>Where the warning shows, on the main canvas.</summary>
    public Vector2 pos;

    /// <summary>A warning for the spawn point &lt;c&gt;k&lt;/c&gt; at &lt;c&gt;pos&lt;/c&gt;.</summary>
    public CreateWarnData(string k, Vector2 pos)
    {
        this.k = k;
        this.pos = pos;
    }

    /// <summary>The one record kept per spawn point, moved to <paramref name="pos"/>; spawning reuses it instead of allocating.</summary>
    public static CreateWarnData For(string k, Vector2 pos)
    {
        var byKey = ByKey.Value;
        if (!byKey.TryGetValue(k, out var d))
        {
            d = new CreateWarnData(k, pos);
            byKey.Add(k, d);
        }

        d.pos = pos;
        return d;
    }
}
