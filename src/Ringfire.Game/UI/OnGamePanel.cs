using System.Globalization;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>
/// The in-run HUD: the stored level, the stage and level bars, a level label beside each soldier and a
/// short-lived warning at the edge wherever a monster comes in.
/// </summary>
public class OnGamePanel : BasePanel
{
    /// <summary>Marker that follows the ice soldier's level anchor.</summary>
    public TargetPos? BoxTarget;
    /// <summary>Marker that follows the missile soldier's level anchor.</summary>
    public TargetPos? CircleTarget;
    /// <summary>Marker that follows the gun soldier's level anchor.</summary>
    public TargetPos? TriangleTarget;
    /// <summary>The "LEVEL N" header with the stored level.</summary>
    public Text? LevelTxt;
    /// <summary>The ice weapon's level number.</summary>
    public Text? BoxLvTxt;
    /// <summary>The missile weapon's level number.</summary>
    public Text? CircleTxt;
    /// <summary>The gun weapon's level number.</summary>
    public Text? TriangleTxt;
    /// <summary>The spawn warning marker template.</summary>
    public Template? warnUI;
    /// <summary>The stage bar: how far the whole stage is.</summary>
    public UIProgress? BossProgress;
    /// <summary>The level bar: how far the current level is.</summary>
    public UIProgress? LevelProgress;
    /// <summary>Warning markers that are closed and ready for reuse.</summary>
    public readonly Stack<WarnUI> IdleWarnTrans = new();
    /// <summary>The warning marker shown for each spawn point, by its key.</summary>
    public readonly Dictionary<string, WarnUI> warnDic = [];

    private Action<WarnUI>? _releaseWarn;

    /// <summary>Listens for weapon levels, spawn warnings, card offers and new levels.</summary>
    public override void Init()
    {
        base.Init();
        _releaseWarn = ReleaseWarn;
        RegisterEvent(GameEvents.WeaponLvUpdate, UpdateUI);
        RegisterEvent(GameEvents.CreateMonsterShowWarn, ShowWarn);
        RegisterEvent(GameEvents.ShowAffectItem, ShowSetData);
        RegisterEvent(GameEvents.EnterNextLevel, UpdateLevelProgress);
    }

    /// <summary>Opens with the stage named on its bar, the labels hooked to their soldiers and the bars up to date.</summary>
    public override void Show()
    {
        base.Show();
        // The stage bar says which stage it measures (an endless run's bars are labelled as they fill).
        if (GameMain.Inst.monsterController?.Endless == null)
        {
            BossProgress?.SetText("Stage " + PlayerData.Instance.LevelIndex);
        }

        UpdateUI();
        SetTarget();
        UpdateProgress();
    }

    /// <summary>The stored level and the weapon level beside each soldier.</summary>
    public void UpdateUI()
    {
        if (LevelTxt != null)
        {
            LevelTxt.Content = GameMain.Inst.monsterController?.Endless != null ? EndlessHudText.Title : "LEVEL " + PlayerData.Instance.LevelIndex;
        }

        SetLevelLabel(BoxLvTxt, WeaponType.Ice);
        SetLevelLabel(CircleTxt, WeaponType.Daodan);
        SetLevelLabel(TriangleTxt, WeaponType.Bullet);
    }

    /// <summary>Hooks the three level labels to their soldiers' anchors.</summary>
    public void SetTarget()
    {
        Follow(BoxTarget, WeaponType.Ice);
        Follow(TriangleTarget, WeaponType.Bullet);
        Follow(CircleTarget, WeaponType.Daodan);
    }

    /// <summary>Refreshes both bars from the level driver.</summary>
    public void UpdateProgress()
    {
        var driver = GameMain.Inst.monsterController;
        if (driver == null)
        {
            return;
        }

        if (driver.Endless is { } waves)
        {
            // An endless run has no stage to finish: the time played fills toward the next, tougher minute,
            // the wave reached toward the next cards.
            BossProgress?.SetProgress(waves.Time % WavePlan.TierSeconds / WavePlan.TierSeconds);
            BossProgress?.SetText(EndlessHudText.Time(waves.Time));
            LevelProgress?.SetProgress(waves.CardProgress);
            LevelProgress?.SetText(EndlessHudText.Wave(waves.Waves));
            return;
        }

        BossProgress?.SetProgress(driver.StageProgress);
        LevelProgress?.SetProgress(driver.CurrProgress);
    }

    /// <summary>Cards on offer: the bars are brought up to date.</summary>
    public void ShowSetData(List<int>? ids = null)
    {
        _ = ids;
        UpdateProgress();
    }

    /// <summary>A new level: the level bar is relabelled.</summary>
    public void UpdateLevelProgress(int level)
    {
        if (GameMain.Inst.monsterController?.Endless != null)
        {
            return;
        }

        LevelProgress?.SetText("Level " + level);
    }

    /// <summary>Shows (or restarts) the marker of a spawn point.</summary>
    public void ShowWarn(CreateWarnData? d)
    {
        if (d == null)
        {
            return;
        }

        if (warnDic.TryGetValue(d.k, out var shown))
        {
            shown.Show(_releaseWarn, d);
            return;
        }

        WarnUI? marker = null;
        if (IdleWarnTrans.Count > 0)
        {
            marker = IdleWarnTrans.Pop();
        }
        else if (warnUI != null)
        {
            marker = warnUI.Instantiate(Transform).GetComponent<WarnUI>();
        }

        if (marker == null)
        {
            return;
        }

        marker.Show(_releaseWarn, d);
        warnDic[d.k] = marker;
    }

    /// <summary>A marker closed: back to the idle stack.</summary>
    public void ReleaseWarn(WarnUI marker)
    {
        IdleWarnTrans.Push(marker);
        if (marker.data != null)
        {
            warnDic.Remove(marker.data.k);
        }
    }

    /// <summary>Keeps the level labels on their soldiers and, in a run, the bars up to date.</summary>
    protected override void FixedUpdate()
    {
        var dt = Clock.FixedDeltaTime;
        BoxTarget?.UpdateLogic(dt);
        CircleTarget?.UpdateLogic(dt);
        TriangleTarget?.UpdateLogic(dt);
        if (GameMain.Inst.OnGame)
        {
            UpdateProgress();
        }
    }

    private static void SetLevelLabel(Text? label, WeaponType type)
    {
        if (label == null)
        {
            return;
        }

        var lv = GameMain.Inst.GetWeaponLv(type);
        var shows = WeaponDataObj.Inst.GetBaseWeaponData(type)?.ShowLvTxt ?? false;
        label.Content = !shows || lv <= 0 ? string.Empty : lv.ToString(CultureInfo.InvariantCulture);
    }

    private static void Follow(TargetPos? marker, WeaponType type)
    {
        if (marker != null && GameMain.Inst.SoldierDic.TryGetValue(type, out var soldier) && soldier.LvTarget != null)
        {
            marker.SetTarget(soldier.LvTarget.GameObject);
        }
    }
}
