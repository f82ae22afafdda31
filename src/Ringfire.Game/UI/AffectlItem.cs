using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>One upgrade card slot: picture, "+" amount and text; a click applies the card's effects.</summary>
public class AffectlItem : Behaviour
{
    /// <summary>The card's picture, tinted in its weapon's colour.</summary>
    public Image? icon;
    /// <summary>The "+N" amount of the card's first effect.</summary>
    public Text? LvTxt;
    /// <summary>The card's description.</summary>
    public Text? describeTxt;
    /// <summary>The card shown in this slot; none while the slot is empty.</summary>
    public AffectsData? _affectsData;

    /// <summary>The first effect's weapon name, in capitals, shown beside the "+N".</summary>
    public Text? NameTxt;
    /// <summary>The level the first effect goes from and to.</summary>
    public Text? ChangeTxt;

    /// <summary>Shows a card.</summary>
    public void SetData(AffectsData data)
    {
        _affectsData = data;
        if (icon != null)
        {
            icon.Sprite = data.Icon;
            icon.Color = data.Items.Count > 0 ? Tint(data.Items[0].weapon) : Color.White;
        }

        if (describeTxt != null)
        {
            describeTxt.Content = data.describe;
        }

        if (LvTxt != null)
        {
            LvTxt.Content = data.Items.Count > 0 ? "+" + data.Items[0].Lv : string.Empty;
        }

        if (NameTxt != null)
        {
            NameTxt.Content = data.Items.Count > 0 ? CardText.WeaponName(data.Items[0].weapon).ToUpperInvariant() : string.Empty;
            NameTxt.Color = data.Items.Count > 0 ? Tint(data.Items[0].weapon) : Color.White;
        }

        if (ChangeTxt != null)
        {
            ChangeTxt.Content = data.Items.Count > 0 ? CardText.Change(data.Items[0]) : string.Empty;
        }
    }

    /// <summary>The colour a weapon's pictures are drawn in.</summary>
    public static Color Tint(WeaponType weapon) => weapon switch
    {
        WeaponType.Ice => new Color(0.6f, 0.88f, 1f),
        WeaponType.Bullet => new Color(1f, 0.88f, 0.35f),
        WeaponType.Daodan => new Color(1f, 0.55f, 0.3f),
        _ => Color.White,
    };

    /// <summary>Applies the card's effects in order: weapon levels for the run, or weapon property levels.</summary>
    public void OnClick()
    {
        if (_affectsData == null)
        {
            return;
        }

        var items = _affectsData.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var e = items[i];
            if (e.UpWeaponLv)
            {
                GameMain.Inst.UpdateWeaponLv(e.weapon, e.Lv);
            }
            else
            {
                WeaponDataObj.Inst.GetBaseWeaponData(e.weapon)?.UpdatePropertyLv(e.weaponProperty, e.Lv);
            }
        }
    }
}
