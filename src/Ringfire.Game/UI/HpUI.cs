using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>The row of health pips over the player.</summary>
public class HpUI : BasePart
{
    /// <summary>Canvas units between two pips.</summary>
    public float PipSpacing = 56;

    /// <summary>Height of the row above the player's canvas position.</summary>
    public float RowHeight = 150;

    public Template? HpItem;
    public int Hp;
    public TargetPos? target;
    public readonly List<UIBase> HpItems = [];

    /// <summary>Adds pips up to the player's health, refreshes them and follows the player.</summary>
    public void InitHp()
    {
        var player = GameMain.Inst.Player;
        if (player == null)
        {
            return;
        }

        while (HpItem != null && HpItems.Count < player.Hp)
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
        for (var i = 0; i < HpItems.Count; i++)
        {
            if (i < Hp)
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

    public override void UpdateLogic(float deltaTime)
    {
        base.UpdateLogic(deltaTime);
        target?.UpdateLogic(deltaTime);
    }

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
