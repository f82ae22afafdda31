using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>A weapon icon on the joystick ring, at its squad slot's bearing; visible only while the weapon is owned.</summary>
public class WeaponIcon : MessageSystemBehaviour
{
    /// <summary>The weapon this icon stands for.</summary>
    public WeaponType weaponType;
    /// <summary>The artwork of each weapon, indexed by weapon kind.</summary>
    public GameObject[] Icons = [];

    /// <summary>Places the icon for a squad slot on a ring of <paramref name="radius"/>.</summary>
    public void InitData(SquadData data, float radius)
    {
        weaponType = data.Weapon;
        Transform.LocalEulerAngles = new Vector3(0, 0, -data.Dir);
        var rad = data.Dir / 180f * MathF.PI;
        var at = new Vector2(MathF.Sin(rad) * radius, MathF.Cos(rad) * radius);
        if (Transform is RectTransform rt)
        {
            rt.AnchoredPosition = at;
        }
        else
        {
            Transform.LocalPosition = new Vector3(at, 0);
        }

        SetVis();
        UpdateUI();
    }

    /// <summary>Shows the artwork of this icon's weapon only.</summary>
    public void SetVis()
    {
        for (var i = 0; i < Icons.Length; i++)
        {
            Icons[i].SetActive(i == (int)weaponType);
        }
    }

    /// <summary>Visible exactly while the weapon is owned.</summary>
    public void UpdateUI()
    {
        GameObject.SetActive(GameMain.Inst.GetWeaponState(weaponType));
    }

    /// <summary>Listens for weapon level changes.</summary>
    protected override void Awake()
    {
        base.Awake();
        RegisterEvent(GameEvents.WeaponLvUpdate, UpdateUI);
    }
}
