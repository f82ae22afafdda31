namespace Ringfire.Game.Sound;

/// <summary>Something a player should hear. The desktop maps each cue to a sound; headless runs ignore them.</summary>
public enum SoundCue
{
    /// <summary>A bullet volley fired.</summary>
    BulletShot = 0,
    /// <summary>A missile launched.</summary>
    MissileLaunch = 1,
    /// <summary>An ice strike landed.</summary>
    IceLanding = 2,
    /// <summary>A missile blew up.</summary>
    MissileBlast = 3,
    /// <summary>A monster took damage.</summary>
    MonsterHit = 4,
    /// <summary>A monster died.</summary>
    MonsterDeath = 5,
    /// <summary>The boss died.</summary>
    BossDeath = 6,
    /// <summary>A monster reached the squad and blew up.</summary>
    MonsterReached = 7,
    /// <summary>The player lost a heart.</summary>
    HeartLost = 8,
    /// <summary>A monster group is about to come in from an edge.</summary>
    EdgeWarning = 9,
    /// <summary>The card panel opened.</summary>
    CardPanelOpen = 10,
    /// <summary>A card was picked.</summary>
    CardPicked = 11,
    /// <summary>A button was pressed.</summary>
    ButtonPress = 12,
    /// <summary>The stage was won.</summary>
    StageWon = 13,
    /// <summary>The stage was lost.</summary>
    StageLost = 14,
    /// <summary>An ad started showing.</summary>
    AdOpen = 15,
    /// <summary>An ad closed.</summary>
    AdClose = 16,
}
