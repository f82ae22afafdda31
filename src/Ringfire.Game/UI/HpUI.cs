using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>The row of health pips over the player; past <see cref="MaxPips"/> points of health, one bar instead.</summary>
public class HpUI : BasePart
{
    /// <summary>The most pips drawn; more health than this is shown by <see cref="HpBar"/>.</summary>
    public int MaxPips = 10;

    /// <summary>The health bar (a filled image) used past <see cref="MaxPips"/>; shown with <see cref="HpBarTxt"/>.</summary>
    public Image? HpBar;

    /// <summary>The health number on the bar.</summary>
    public Text? HpBarTxt;

    /// <summary>The bar's frame, shown or hidden with it.</summary>
    public GameObject? HpBarRoot;

    /// <summary>Canvas units between two pips.</summary>
    public float PipSpacing = 56;

    /// <summary>Height of the row above the player's canvas position.</summary>
    public float RowHeight = 150;

    /// <summary>The pip template copied once per health point.</summary>
    public Template? HpItem;
    /// <summary>The player's health at the last refresh.</summary>
    public int Hp;
    /// <summary>Keeps the row over the player.</summary>
    public TargetPos? target;
    /// <summary>The pips, left to right.</summary>
    public readonly List<UIBase> HpItems = [];

    // The health the bar is measured against (the player's health at its last initialisation).
    private int _barMax;

    /// <summary>Adds pips up to the player's health, refreshes them and follows the player.</summary>
    public void InitHp()
    {
        var player = GameMain.Inst.Player;
        if (player == null)
        {
            return;
        }

        _barMax = player.Hp;
        while (HpItem != null && HpItems.Count < Math.Min(player.Hp, MaxPips))
        {
            var pip = HpItem.Instantiate(Transform).GetComponent<UIBase>();
            if (pip == null)
            {
                break;
            }

            HpItems.Add(pip);
        }

        LayOut();
        UpdateHp();
        SetTarget(player.GameObject);
    }

    /// <summary>Shows one pip per health point; extra pips stay hidden.</summary>
    public void UpdateHp()
    {
        Hp = GameMain.Inst.Player?.Hp ?? 0;
        var bar = _barMax > MaxPips && HpBar != null;
        if (HpBar != null)
        {
            (HpBarRoot ?? HpBar.GameObject).SetActive(bar);
            if (bar)
            {
                HpBar.FillAmount = Math.Clamp((float)Hp / _barMax, 0f, 1f);
                if (HpBarTxt != null)
                {
                    HpBarTxt.Content = Math.Max(0, Hp).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }

        for (var i = 0; i < HpItems.Count; i++)
        {
            if (!bar && i < Hp)
            {
                HpItems[i].Show();
            }
            else
            {
                HpItems[i].Close();
            }
        }
    }

    /// <summary>Follows <paramref name="t"/> with the main camera and canvas.</summary>
    public void SetTarget(GameObject t)
    {
        target ??= GetComponent<TargetPos>() ?? GameObject.AddComponent<TargetPos>();
        target.SetTarget(t);
    }

    /// <summary>The part's step, then the follow of the player.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        base.UpdateLogic(deltaTime);
        target?.UpdateLogic(deltaTime);
    }

    /// <summary>Listens for the player's start and health changes.</summary>
    protected override void Awake()
    {
        base.Awake();
        RegisterEvent(GameEvents.PlayerInit, InitHp);
        RegisterEvent(GameEvents.PlayerUpdate, UpdateHp);
    }

    private void LayOut()
    {
        var n = HpItems.Count;
        for (var i = 0; i < n; i++)
        {
            HpItems[i].Transform.LocalPosition = new Vector3((i - ((n - 1) * 0.5f)) * PipSpacing, RowHeight, 0);
        }
    }
}
