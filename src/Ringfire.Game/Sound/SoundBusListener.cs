using Ringfire.Engine.Hosting;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Sound;

/// <summary>Turns the bus events that mean a sound into cues: blasts and ice strikes, warnings, cards, health lost, the end.</summary>
internal static class SoundBusListener
{
    private static readonly Action<WeaponHitData?> OnWeaponHit = WeaponHit;
    private static readonly Action<CreateWarnData?> OnWarn = _ => SoundCues.Raise(SoundCue.EdgeWarning);
    private static readonly Action<List<int>?> OnCards = _ => SoundCues.Raise(SoundCue.CardPanelOpen);
    private static readonly Action OnPlayerInit = PlayerInit;
    private static readonly Action OnPlayerUpdate = PlayerUpdate;
    private static readonly Action<int> OnGameEnd = GameEnd;

    // The world's last health seen and whether its run's end was heard.
    private static readonly WorldSlot<Heard> Slot = new(static () => new Heard());

    /// <summary>Registers on the bus (again is harmless: a handler is kept once).</summary>
    public static void Attach()
    {
        GameEvents.WeaponHit.Register(OnWeaponHit);
        GameEvents.CreateMonsterShowWarn.Register(OnWarn);
        GameEvents.ShowAffectItem.Register(OnCards);
        GameEvents.PlayerInit.Register(OnPlayerInit);
        GameEvents.PlayerUpdate.Register(OnPlayerUpdate);
        GameEvents.GameEnd.Register(OnGameEnd);
    }

    private static void WeaponHit(WeaponHitData? hit)
    {
        // Bullets call their monster directly; the bus carries the area hits.
        switch (hit?.baseWeaponData?.Type)
        {
            case WeaponType.Daodan:
                SoundCues.Raise(SoundCue.MissileBlast);
                break;
            case WeaponType.Ice:
                SoundCues.Raise(SoundCue.IceLanding);
                break;
            default:
                break;
        }
    }

    // A new game scene: a new run to end.
    private static void PlayerInit()
    {
        var heard = Slot.Value;
        heard.LastHp = PlayerHp();
        heard.Ended = false;
    }

    private static void PlayerUpdate()
    {
        var hp = PlayerHp();
        var heard = Slot.Value;
        if (heard.LastHp != int.MinValue && hp < heard.LastHp)
        {
            SoundCues.Raise(SoundCue.HeartLost);
        }

        heard.LastHp = hp;
    }

    // The result is heard once, however often the end is called.
    private static void GameEnd(int result)
    {
        var heard = Slot.Value;
        if (!heard.Ended)
        {
            heard.Ended = true;
            SoundCues.Raise(result == 1 ? SoundCue.StageWon : SoundCue.StageLost);
        }
    }

    private static int PlayerHp() => GameMain.Inst?.Player?.Hp ?? int.MinValue;

    private sealed class Heard
    {
        public int LastHp = int.MinValue;
        public bool Ended;
    }
}
