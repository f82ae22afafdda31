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

    private static int _lastHp = int.MinValue;
    private static bool _ended;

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

    /// <summary>Forgets the last health seen (the bus itself is cleared by the engine reset).</summary>
    public static void Detach()
    {
        _lastHp = int.MinValue;
        _ended = false;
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
        _lastHp = PlayerHp();
        _ended = false;
    }

    private static void PlayerUpdate()
    {
        var hp = PlayerHp();
        if (_lastHp != int.MinValue && hp < _lastHp)
        {
            SoundCues.Raise(SoundCue.HeartLost);
        }

        _lastHp = hp;
    }

    // The result is heard once, however often the end is called.
    private static void GameEnd(int result)
    {
        if (!_ended)
        {
            _ended = true;
            SoundCues.Raise(result == 1 ? SoundCue.StageWon : SoundCue.StageLost);
        }
    }

    private static int PlayerHp() => GameMain.Inst?.Player?.Hp ?? int.MinValue;
}
