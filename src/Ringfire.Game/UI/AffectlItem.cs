using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>One upgrade card slot: picture, "+" amount and text; a click applies the card's effects.</summary>
public class AffectlItem : Behaviour
{
    public Image? icon;
    public Text? LvTxt;
    public Text? describeTxt;
    public AffectsData? _affectsData;

    /// <summary>Shows a card.</summary>
    public void SetData(AffectsData data)
    {
        _affectsData = data;
        if (icon != null)
        {
            icon.Sprite = data.Icon;
        }

        if (describeTxt != null)
        {
            describeTxt.Content = data.describe;
        }

        if (LvTxt != null)
        {
            LvTxt.Content = data.Items.Count > 0 ? "+" + data.Items[0].Lv : string.Empty;
        }
    }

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
