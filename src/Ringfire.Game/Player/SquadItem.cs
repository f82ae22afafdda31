using System.Numerics;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Player;

/// <summary>One spoke of the squad: placed on its bearing, holding its soldiers in a line along it.</summary>
public class SquadItem : BasePart
{
    /// <summary>The squad slot this spoke was built from.</summary>
    public SquadData? data;
    /// <summary>The soldiers on this spoke, from the centre out.</summary>
    public List<Soldier> soldier = [];

    /// <summary>Places the spoke on its bearing and creates its soldier.</summary>
    public void InitData(SquadData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        data = d;
        Transform.LocalRotation = EulerMath.FromEuler(0, d.Dir, 0);
        var rad = Util.AngleToRadian(d.Dir);
        Transform.LocalPosition = new Vector3(MathF.Sin(rad) * d.Start, 2, MathF.Cos(rad) * d.Start);
        AddItem();
    }

    /// <summary>Copies the slot's soldier template under the spoke and lines the soldiers up.</summary>
    public void AddItem()
    {
        if (data == null)
        {
            return;
        }

        var template = TemplateLibrary.Get(data.Template);
        var go = template.Instantiate(Transform);
        var s = go.GetComponent<Soldier>();
        if (s != null)
        {
            soldier.Add(s);
        }

        UpdateSoldier();
    }

    /// <summary>Soldier i stands <c>Space</c> × i out along the spoke, facing along it.</summary>
    public void UpdateSoldier()
    {
        var space = data?.Space ?? 1f;
        for (var i = 0; i < soldier.Count; i++)
        {
            soldier[i].pos = new Vector3(0, 0, space * i);
            soldier[i].Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
