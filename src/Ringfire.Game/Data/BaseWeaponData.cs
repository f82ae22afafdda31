using System.Numerics;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Data;

/// <summary>One weapon row: base values and growth rules; the values in play are derived from the run's property levels.</summary>
public sealed class BaseWeaponData
{
    /// <summary>The shortest cooldown any property level can give, in ms.</summary>
    public const int MinCD = 200;

    /// <summary>The most shots a soldier fires in one volley, whatever the levels give.</summary>
    public const int MaxShootNums = 100;

    private static readonly int PropertyCount = Enum.GetValues<EnumWeaponProperty>().Length;

    /// <summary>The weapon this row describes.</summary>
    public WeaponType Type = WeaponType.Ice;

    /// <summary>Pick-ups of this weapon show their level number.</summary>
    public bool ShowLvTxt;

    /// <summary>Template name; nothing reads it.</summary>
    public string? Res;

    /// <summary>Homing is used only while the volley's shot count is at most this.</summary>
    [PlayRange(0, 1000)]
    public int TrackNums = 1;

    /// <summary>Targeting radius of the soldier carrying this weapon.</summary>
    [PlayRange(0, 200)]
    public float TrackCircle = 10f;

    /// <summary>Flight distance; a fired copy lives FLyCircle / FlySpeed seconds.</summary>
    [PlayRange(0, 500)]
    public float FLyCircle = 2f;

    /// <summary>Buff applied to a monster on each hit.</summary>
    public BuffType BuffType = BuffType.None;

    /// <summary>Base time between volleys, ms.</summary>
    [PlayRange(1, 600_000)]
    public int BaseCD = 1000;

    /// <summary>Base damage per hit.</summary>
    [PlayRange(0, 1_000_000)]
    public int BaseHit = 1;

    /// <summary>Base shots per volley.</summary>
    [PlayRange(0, MaxShootNums)]
    public int BaseShootNums = 1;

    /// <summary>Base spread of a volley, degrees.</summary>
    [PlayRange(0, 360)]
    public float BaseShootAngle = 40f;

    /// <summary>Base blast diameter of a missile.</summary>
    [PlayRange(0, 100)]
    public float BaseCircle = 2f;

    /// <summary>Base flight speed.</summary>
    [PlayRange(0.01, 1000)]
    public float BaseFlySpeed = 1f;

    /// <summary>Run level added to this weapon when the game scene starts.</summary>
    [PlayRange(0, 1000)]
    public int InitLv;

    /// <summary>Volleys home in on monsters.</summary>
    public bool Track;

    /// <summary>The ice strike's hit area per model level.</summary>
    [PlayRange(0.01, 100)]
    public List<Vector2> Box = [];

    /// <summary>Growth rule of <see cref="Hit"/>.</summary>
    [PlayRange(0.001, 1_000_000, YMin = -1_000_000)]
    public Vector2 HitUp = new(1f, 0f);

    /// <summary>Growth rule of <see cref="ShootAngle"/>.</summary>
    [PlayRange(0.001, 1_000_000, YMin = -1_000_000)]
    public Vector2 AngleUp = new(1f, 0f);

    /// <summary>Growth rule of <see cref="Circle"/>.</summary>
    [PlayRange(0.001, 1_000_000, YMin = -1_000_000)]
    public Vector2 CircleUp = new(1f, 0f);

    /// <summary>Growth rule of <see cref="CD"/> (subtracted).</summary>
    [PlayRange(0.001, 1_000_000, YMin = -1_000_000)]
    public Vector2 CdUp = new(1f, 0f);

    /// <summary>Growth rule of <see cref="ShootNums"/>.</summary>
    [PlayRange(0.001, 1_000_000, YMin = -1_000_000)]
    public Vector2 ShotNumsUp = new(1f, 0f);

    /// <summary>Growth rule of <see cref="FlySpeed"/>.</summary>
    [PlayRange(0.001, 1_000_000, YMin = -1_000_000)]
    public Vector2 FlySpeedUp = new(1f, 0f);

    /// <summary>Property levels of ModelLv per model step.</summary>
    [PlayRange(0, 1_000_000)]
    public int ModelUp = 100;

    private List<int> PropertyLv = [];

    /// <summary>Stored plus run level of this weapon.</summary>
    public int Lv => GameMain.Inst.GetWeaponLv(Type);

    /// <summary>Index of the model the fired copies show.</summary>
    public int ModelLv => ModelUp == 0 ? 0 : GetPropertyLv(EnumWeaponProperty.ModelLv) / ModelUp;

    /// <summary>Time between volleys in ms, never below 200.</summary>
    public int CD => Math.Max(MinCD, (int)MathF.Floor(BaseCD - GrowthRule.Steps(CdUp, GetPropertyLv(EnumWeaponProperty.CDLv))));

    /// <summary>Damage per hit.</summary>
    public int Hit => (int)MathF.Floor(GrowthRule.Steps(HitUp, GetPropertyLv(EnumWeaponProperty.HitLV)) + BaseHit);

    /// <summary>Shots per volley.</summary>
    public int ShootNums => (int)MathF.Floor(GrowthRule.Steps(ShotNumsUp, GetPropertyLv(EnumWeaponProperty.ShootNumsLv)) + BaseShootNums);

    /// <summary>Missile blast diameter.</summary>
    public float Circle => BaseCircle + GrowthRule.Steps(CircleUp, GetPropertyLv(EnumWeaponProperty.CircleLv));

    /// <summary>Spread of a volley, degrees.</summary>
    public float ShootAngle => BaseShootAngle + GrowthRule.Steps(AngleUp, GetPropertyLv(EnumWeaponProperty.ShootAngleLv));

    /// <summary>Flight speed.</summary>
    public float FlySpeed => BaseFlySpeed + GrowthRule.Steps(FlySpeedUp, GetPropertyLv(EnumWeaponProperty.FlySpeedLv));

    /// <summary>Starts a run: every property level back to 0 and the row's InitLv added to the run.</summary>
    public void Init()
    {
        PropertyLv = new List<int>(PropertyCount);
        GameMain.Inst.UpdateWeaponLv(Type, InitLv);
        for (var i = 0; i < PropertyCount; i++)
        {
            PropertyLv.Add(0);
        }

        for (var i = 0; i < PropertyCount; i++)
        {
            PropertyLv[i] = PlayerData.Instance.GetWeaponPropertyLv(Type, (EnumWeaponProperty)i);
        }
    }

    /// <summary>Adds <paramref name="lv"/> to the run level of a property.</summary>
    public void UpdatePropertyLv(EnumWeaponProperty p, int lv)
    {
        EnsureLevels();
        PropertyLv[(int)p] = LevelMath.Add(PropertyLv[(int)p], lv);
    }

    /// <summary>The run level of a property.</summary>
    public int GetPropertyLv(EnumWeaponProperty p)
    {
        var i = (int)p;
        return i >= 0 && i < PropertyLv.Count ? PropertyLv[i] : 0;
    }

    private void EnsureLevels()
    {
        while (PropertyLv.Count < PropertyCount)
        {
            PropertyLv.Add(0);
        }
    }
}
