using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>Tuning display of a soldier's aiming sector (shooting angle and tracking range) on the floor.</summary>
public class SkillCircleTest : Behaviour
{
    /// <summary>Float property of the sprite's material: the filled fraction of the circle.</summary>
    public const string FillAmountProperty = "_FillAmount";

    public bool Open;
    public ShapeRenderer? AngleSprite;
    public float Angle;
    public float Circle = 1;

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
    }
}
