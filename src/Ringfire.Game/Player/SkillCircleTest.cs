using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>Tuning display of a soldier's aiming sector (shooting angle and tracking range) on the floor.</summary>
public class SkillCircleTest : Behaviour
{
    /// <summary>Float property of the sprite's material: the filled fraction of the circle.</summary>
    public const string FillAmountProperty = "_FillAmount";

    /// <summary>Whether the sector is shown (in test builds).</summary>
    public bool Open;
    /// <summary>The filled circle sprite that shows the sector.</summary>
    public ShapeRenderer? AngleSprite;
    /// <summary>The sector's angle in degrees.</summary>
    public float Angle;
    /// <summary>The sector's diameter.</summary>
    public float Circle = 1;

    /// <summary>Outline marks of the sector, children of the sprite in its own plane: the rim first, then two edge rays.</summary>
    public List<Transform> RimMarks = [];
    /// <summary>Marks along the sector's two edge rays, half for each ray.</summary>
    public List<Transform> EdgeMarks = [];

    /// <summary>Shows the sector when open and sets its angle and diameter; hidden otherwise.</summary>
    public void SetData(float a, float circle)
    {
        if (AngleSprite == null)
        {
            return;
        }

        AngleSprite.GameObject.SetActive(Open);
        if (!Open)
        {
            return;
        }

        Angle = a;
        Circle = circle;
        AngleSprite.Material.SetFloat(FillAmountProperty, Angle / 360f);
        var t = AngleSprite.Transform;
        t.LocalScale = new Vector3(Circle, Circle, Circle);
        t.LocalEulerAngles = new Vector3(90, Angle / 2f, 0);
        PlaceMarks(Angle / 360f);
    }

    // The filled part of the circle, drawn as an outline: the sprite's plane is turned flat and by half the angle,
    // so the fill runs from the sprite's up axis toward its left, over the fraction of the full turn.
    private void PlaceMarks(float fill)
    {
        var sweep = Math.Clamp(fill, 0f, 1f) * 2f * MathF.PI;
        for (var i = 0; i < RimMarks.Count; i++)
        {
            var f = (i + 0.5f) / RimMarks.Count;
            var on = f * 2f * MathF.PI <= sweep;
            var m = RimMarks[i];
            m.GameObject.SetActive(on);
            if (on)
            {
                m.LocalPosition = Polar(-f * 2f * MathF.PI, 0.5f);
            }
        }

        var half = EdgeMarks.Count / 2;
        for (var i = 0; i < EdgeMarks.Count; i++)
        {
            var ray = i < half ? 0f : -sweep;
            var k = (i % Math.Max(1, half)) + 1;
            EdgeMarks[i].LocalPosition = Polar(ray, 0.5f * k / (half + 1));
        }
    }

    private static Vector3 Polar(float phi, float r) => new(MathF.Sin(phi) * r, MathF.Cos(phi) * r, 0);
}
