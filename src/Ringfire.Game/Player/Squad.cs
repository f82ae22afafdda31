using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Player;

/// <summary>The ring of spokes around the player, turned as a whole about the vertical axis.</summary>
public class Squad : BasePart
{
    /// <summary>The spoke template copied once per squad slot.</summary>
    public Template? Item;
    /// <summary>The squad's local Euler angles; the heading is Y.</summary>
    public Vector3 _rotation;

    /// <summary>Heading in degrees; written values keep their sign and are reduced modulo 360.</summary>
    public float Angle
    {
        get => _rotation.Y;
        set
        {
            _rotation.Y = value % 360f;
            Transform.LocalRotation = EulerMath.FromEuler(_rotation);
        }
    }

    /// <summary>Joins the part list and builds one spoke per slot of the tuning asset.</summary>
    public override void Init()
    {
        base.Init();
        _rotation = Transform.LocalEulerAngles;
        var slots = GameDataObj.Inst.SquadDatas;
        if (Item == null || slots == null)
        {
            return;
        }

        for (var i = 0; i < slots.Length; i++)
        {
            var go = Item.Instantiate(Transform);
            var item = go.GetComponent<SquadItem>() ?? go.AddComponent<SquadItem>();
            item.InitData(slots[i]);
        }
    }

    /// <summary>Turns the squad in its own frame; the next write of <see cref="Angle"/> replaces it.</summary>
    public void Roate(Quaternion rotation) => Transform.LocalRotation *= rotation;
}
