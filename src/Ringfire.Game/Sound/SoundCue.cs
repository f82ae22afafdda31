namespace Ringfire.Game.Sound;

/// <summary>Something a player should hear. The desktop maps each cue to a sound; headless runs ignore them.</summary>
public enum SoundCue
{
    BulletShot = 0,
    MissileLaunch = 1,
    IceLanding = 2,
    MissileBlast = 3,
    MonsterHit = 4,
    MonsterDeath = 5,
    BossDeath = 6,
    MonsterReached = 7,
    HeartLost = 8,
    EdgeWarning = 9,
    CardPanelOpen = 10,
    CardPicked = 11,
    ButtonPress = 12,
    StageWon = 13,
    StageLost = 14,
    AdOpen = 15,
    AdClose = 16,
}
