using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Content.Templates;

/// <summary>Colours, materials and shape pieces shared by the fight's templates.</summary>
public static class CombatLook
{
    /// <summary>The ice weapon's colour.</summary>
    public static readonly Color IceColor = Color.FromHex("#6FE3FF");
    /// <summary>The gun's colour.</summary>
    public static readonly Color BulletColor = Color.FromHex("#FFC93C");
    /// <summary>The missile's colour.</summary>
    public static readonly Color DaodanColor = Color.FromHex("#FF5A36");
    // A deep purple: darker than both the path and the grass, so monsters stand out by brightness, not by hue alone.
    /// <summary>The monsters' skin.</summary>
    public static readonly Color MonsterColor = Color.FromHex("#6A2C9E");
    /// <summary>The soldiers' skin.</summary>
    public static readonly Color SkinColor = Color.FromHex("#F2C9A0");

    /// <summary>A quarter turn that lays an upright shape along +Z.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A plain material.</summary>
    public static Material Mat(string name, Color color, bool transparent = false) => new(name, color, transparent);

    /// <summary>A glowing material: the colour plus an emission of the same hue.</summary>
    public static Material Glow(string name, Color color, float strength = 0.6f, bool transparent = false) =>
        new(name, color, transparent) { Emission = new Color(color.R * strength, color.G * strength, color.B * strength, 1f) };

    /// <summary>An empty child object.</summary>
    public static GameObject Node(string name, Transform parent, Vector3 localPos)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPos;
        return go;
    }

    /// <summary>A child object drawing one shape.</summary>
    public static ShapeRenderer Piece(
        string name, Transform parent, MeshShape shape, Vector3 size, Vector3 localPos, Material mat, Quaternion? turn = null, string? tag = null)
    {
        var go = Node(name, parent, localPos);
        if (tag != null)
        {
            go.Tag = tag;
        }

        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.SharedMaterial = mat;
        if (turn.HasValue)
        {
            r.RotationOffset = turn.Value;
        }

        return r;
    }

    /// <summary>A particle burst as a child object.</summary>
    public static ParticleEffect Burst(string name, Transform parent, Vector3 localPos, Color color, int count, float lifetime, float speed, float size)
    {
        var go = Node(name, parent, localPos);
        var p = go.AddComponent<ParticleEffect>();
        p.Color = color;
        p.Count = count;
        p.Lifetime = lifetime;
        p.Speed = speed;
        p.Size = size;
        return p;
    }
}
