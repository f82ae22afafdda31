using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Rendering;

/// <summary>
/// Draws a built-in shape at the object's transform. Renderers share <see cref="SharedMaterial"/> until code
/// reads <see cref="Material"/>, which gives this renderer its own copy from then on.
/// </summary>
public sealed class ShapeRenderer : Component
{
    private Material _material = new("Default", Color.White);
    private bool _ownsMaterial;

    /// <summary>Which shape to draw.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Size of the shape in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre in local space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Extra local turn of the shape (for example a cylinder lying down).</summary>
    public Quaternion RotationOffset { get; set; } = Quaternion.Identity;

    /// <summary>Whether the shape is drawn (the object must be active too).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>A sprite name drawn on a <see cref="MeshShape.Quad"/>; null for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>The material drawn with, possibly shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => _material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the first read copies the shared one.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material.Clone();
                _ownsMaterial = true;
            }

            return _material;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>Whether <see cref="Material"/> has made or been given an own instance.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>Whether the renderer should be drawn now.</summary>
    public bool IsVisible => Visible && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void OnAttached() => GameObject.World.RenderList.Add(this);

    internal override void OnRemoved() => GameObject.World.RenderList.OnRemoved();
}
