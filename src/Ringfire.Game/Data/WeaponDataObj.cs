using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Data;

/// <summary>The weapon table (placeholder until it lands): empty unless a test sets one.</summary>
public sealed class WeaponDataObj
{
    private static WeaponDataObj? _Inst;

    public BaseWeaponData[] WeaponDatas = [];

    static WeaponDataObj() => EngineReset.Register(static () => _Inst = null);

    /// <summary>The table.</summary>
    public static WeaponDataObj Inst
    {
        get => _Inst ??= new WeaponDataObj();
        set => _Inst = value;
    }

    /// <summary>Starts a run on every row, in order.</summary>
    public void InitData()
    {
        for (var i = 0; i < WeaponDatas.Length; i++)
        {
            WeaponDatas[i].Init();
        }
    }
}
