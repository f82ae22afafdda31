using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Sound;

/// <summary>Turns the bus events that mean a sound into cues: blasts and ice strikes, warnings, cards, health lost, the end.</summary>
internal static class SoundBusListener
{
    private static readonly Action<EventMessage?> OnWeaponHit = WeaponHit;
    private static readonly Action<EventMessage?> OnWarn = _ => SoundCues.Raise(SoundCue.EdgeWarning);
    private static readonly Action<EventMessage?> OnCards = _ => SoundCues.Raise(SoundCue.CardPanelOpen);
    private static readonly Action<EventMessage?> OnPlayerInit = PlayerInit;
    private static readonly Action<EventMessage?> OnPlayerUpdate = PlayerUpdate;
    private static readonly Action<EventMessage?> OnGameEnd = GameEnd;

    private static int _lastHp = int.MinValue;
    private static bool _ended;

    /// <summary>Registers on the bus (again is harmless: a handler is kept once).</summary>
    public static void Attach()
    {
        var bus = EventManager.Instance;
        bus.Register(MessageSystemEvents.War.WeaponHit, OnWeaponHit);
        bus.Register(MessageSystemEvents.War.CreateMonsterShowWarn, OnWarn);
        bus.Register(MessageSystemEvents.Game.ShowAffectItem, OnCards);
        bus.Register(MessageSystemEvents.Game.PlayerInit, OnPlayerInit);
        bus.Register(MessageSystemEvents.Game.PlayerUpdate, OnPlayerUpdate);
        bus.Register(MessageSystemEvents.Game.GameEnd, OnGameEnd);
    }

    /// <summary>Forgets the last health seen (the bus itself is cleared by the engine reset).</summary>
    public static void Detach()
    {
        _lastHp = int.MinValue;
        _ended = false;
    }

    // A new game scene: a new run to end.
    private static void PlayerInit(EventMessage? msg)
    {
        _lastHp = PlayerHp();
        _ended = false;
    }

    // Blasts that land after the end call the end again; the result is heard once.
    private static void GameEnd(EventMessage? msg)
    {
        if (!_ended)
        {
            _ended = true;
            SoundCues.Raise(msg != null && msg.GetParam<int>() == 1 ? SoundCue.StageWon : SoundCue.StageLost);
        }
    }

    private static void WeaponHit(EventMessage? msg)
    {
        // Bullets call their monster directly; the bus carries the area hits.
        switch ((msg?.param as WeaponHitData)?.baseWeaponData?.Type)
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

    private static void PlayerUpdate(EventMessage? msg)
    {
        var hp = PlayerHp();
        if (_lastHp != int.MinValue && hp < _lastHp)
        {
            SoundCues.Raise(SoundCue.HeartLost);
        }

        _lastHp = hp;
    }

    private static int PlayerHp() => GameMain.Inst?.Player?.Hp ?? int.MinValue;
}
