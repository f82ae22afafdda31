using System.Numerics;

namespace Ringfire.Engine.UI;

/// <summary>An axis-aligned rectangle: position of the lower-left corner and size, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>Makes a rectangle from its lower-left corner and size.</summary>
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    /// <summary>Lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Upper-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>Smallest x.</summary>
    public float XMin => X;

    /// <summary>Smallest y.</summary>
    public float YMin => Y;

    /// <summary>Largest x.</summary>
    public float XMax => X + Width;

    /// <summary>Largest y.</summary>
    public float YMax => Y + Height;

    /// <summary>Whether the point lies inside or on the border.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The rectangle spanning two corners, in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min, max - min);
    }
}
