using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>A floor tile's decoration: lines the left and right view edges with its two trees.</summary>
public class MapFloor : Behaviour
{
    /// <summary>The tree lined up along the left view edge.</summary>
    public GameObject? LeftTree;
    /// <summary>The tree lined up along the right view edge.</summary>
    public GameObject? RightTree;

    /// <summary>Moves the two trees to the view edges the map measured.</summary>
    protected override void Start()
    {
        var map = GameMain.Inst.map;
        if (map == null)
        {
            return;
        }

        if (LeftTree != null)
        {
            var p = LeftTree.Transform.Position;
            LeftTree.Transform.Position = new Vector3(map.left[1] - 2, p.Y, p.Z);
        }

        if (RightTree != null)
        {
            var p = RightTree.Transform.Position;
            RightTree.Transform.Position = new Vector3(map.right[0] + 2, p.Y, p.Z);
        }
    }
}
