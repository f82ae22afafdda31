using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>One upgrade card slot: picture, "+" amount and text; a click applies the card's effects.</summary>
public class AffectlItem : Behaviour
{
    /// <summary>Below this screen height (pixels) a card leaves out its description and draws its name and change larger.</summary>
    public const int CompactBelowHeight = 768;

    // How much larger the name and the change are drawn there (the change is held to one line of the card's width).
    private const float CompactNameGrowth = 1.4f;
    private const float CompactChangeGrowth = 1.2f;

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

    private bool _measured;
    private int _nameSize;
    private int _changeSize;
    private Vector2 _changeAt;
    private Vector2 _changeBox;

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

        FitToScreen();
    }

    /// <summary>
    /// On a small screen the description's small print cannot be read: it is left out and the change takes its
    /// place, larger, as does the name. The headline "+N" stays as it is.
    /// </summary>
    public void FitToScreen()
    {
        if (NameTxt == null || ChangeTxt == null || describeTxt == null)
        {
            return;
        }

        if (!_measured)
        {
            _measured = true;
            _nameSize = NameTxt.FontSize;
            _changeSize = ChangeTxt.FontSize;
            _changeAt = ChangeTxt.RectTransform.AnchoredPosition;
            _changeBox = ChangeTxt.RectTransform.SizeDelta;
        }

        var compact = Screen.Height < CompactBelowHeight;
        describeTxt.GameObject.SetActive(!compact);
        NameTxt.FontSize = compact ? (int)(_nameSize * CompactNameGrowth) : _nameSize;
        ChangeTxt.FontSize = compact ? (int)(_changeSize * CompactChangeGrowth) : _changeSize;
        var under = describeTxt.RectTransform;
        ChangeTxt.RectTransform.AnchoredPosition = compact ? new Vector2(_changeAt.X, (_changeAt.Y + under.AnchoredPosition.Y) / 2f) : _changeAt;
        ChangeTxt.RectTransform.SizeDelta = compact ? new Vector2(_changeBox.X, _changeBox.Y + under.SizeDelta.Y) : _changeBox;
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
