using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>
/// Keeps each soldier's level number off the squad: beside a soldier on the left or right of the ring, above
/// the one at the back, under the feet of the one in front. The markers still follow their anchors; only the
/// numbers on them move.
/// </summary>
public class BadgePlacer : Behaviour
{
    /// <summary>Canvas units from a side soldier's middle to its number.</summary>
    public float Side = 105f;

    /// <summary>The game panel whose level markers are placed.</summary>
    public OnGamePanel? Panel;

    /// <summary>
    /// Where a number goes, relative to its marker at the soldier's head <paramref name="head"/>, for a soldier
    /// standing at <paramref name="feet"/> in a squad centred on <paramref name="centre"/> (all canvas points).
    /// </summary>
    public static Vector2 Offset(Vector2 centre, Vector2 feet, Vector2 head, float side)
    {
        var d = feet - centre;
        if (MathF.Abs(d.X) * 2.2f > MathF.Abs(d.Y))
        {
            var mid = new Vector2(feet.X + (MathF.Sign(d.X) * side), (feet.Y + head.Y) * 0.5f);
            return mid - head;
        }

        return d.Y >= 0f ? new Vector2(0f, 30f) : new Vector2(feet.X, feet.Y - 40f) - head;
    }

    /// <summary>Moves the three level numbers to their sides of the squad.</summary>
    protected override void FixedUpdate()
    {
        var main = GameMain.Inst;
        if (Panel == null || main?.MainCamera == null || main.MianCanvas == null || main.Player == null)
        {
            return;
        }

        var canvas = main.MianCanvas.RectTransform;
        var centre = Util.WorldPositionToCanvas(main.MainCamera, null, canvas, main.Player.Transform.Position);
        Place(Panel.BoxTarget, Panel.BoxLvTxt, centre);
        Place(Panel.CircleTarget, Panel.CircleTxt, centre);
        Place(Panel.TriangleTarget, Panel.TriangleTxt, centre);
    }

    private void Place(TargetPos? marker, Text? label, Vector2 centre)
    {
        var anchor = marker?.Target;
        var soldier = anchor?.Transform.Parent;
        if (marker == null || label == null || soldier == null)
        {
            return;
        }

        var main = GameMain.Inst;
        var feet = Util.WorldPositionToCanvas(main.MainCamera!, null, main.MianCanvas!.RectTransform, soldier.Position);
        var head = marker.Transform.LocalPosition;
        label.RectTransform.AnchoredPosition = Offset(centre, feet, new Vector2(head.X, head.Y), Side);
    }
}
