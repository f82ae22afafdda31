using Ringfire.Game.Frame;

namespace Ringfire.Game.Data;

/// <summary>A weapon row (placeholder until the weapon table lands).</summary>
public class BaseWeaponData
{
    public WeaponType Type;
    public int InitLv;

    /// <summary>Starts a run on this row.</summary>
    public void Init() => GameMain.Inst.UpdateWeaponLv(Type, InitLv);
}
