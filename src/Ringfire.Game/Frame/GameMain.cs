using Ringfire.Engine.Scene;
using Ringfire.Game.Data;

namespace Ringfire.Game.Frame;

/// <summary>Stand-in for the game object until the frame lands it: the run's weapon-level bonus only.</summary>
public class GameMain : Behaviour
{
    private readonly List<int> FightWeaponLv = [];

    /// <summary>The instance of the current scene.</summary>
    public static GameMain Inst { get; private set; } = null!;

    /// <summary>True while playing.</summary>
    public bool OnGame { get; set; }

    /// <summary>Stored plus run level of a weapon.</summary>
    public int GetWeaponLv(WeaponType type) => PlayerData.Instance.GetWeaponLv(type) + Fight((int)type);

    /// <summary>Adds to the run level of a weapon.</summary>
    public void UpdateWeaponLv(WeaponType type, int lv)
    {
        Fight((int)type);
        FightWeaponLv[(int)type] += lv;
    }

    /// <inheritdoc />
    protected override void Awake() => Inst = this;

    private int Fight(int i)
    {
        while (FightWeaponLv.Count <= i)
        {
            FightWeaponLv.Add(0);
        }

        return FightWeaponLv[i];
    }
}
