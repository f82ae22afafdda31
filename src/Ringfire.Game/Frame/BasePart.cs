using System.Numerics;

namespace Ringfire.Game.Frame;

/// <summary>
/// Base of everything the game object ticks. On first activation it runs <see cref="Init"/> (which joins
/// <see cref="GameMain"/>'s part list) and becomes live; only live parts get <see cref="UpdateLogic"/>.
/// </summary>
public class BasePart : MessageSystemBehaviour
{
    private bool _isLive;

    /// <summary>Ticked only while true; false until first activation.</summary>
    public bool IsLive
    {
        get => _isLive;
        set
        {
            _isLive = value;
            PartOwner?.SetPartLive(PartIndex, value);
        }
    }

    /// <summary>The game object whose tick holds this part, and the part's place in it.</summary>
    internal GameMain? PartOwner { get; set; }

    internal int PartIndex { get; set; }

    /// <summary>Set on construction; not read by the frame.</summary>
    public bool IsUpdate = true;

    /// <summary>The part's world position.</summary>
    public Vector3 SelfPos => Transform.Position;

    /// <summary>Joins the game object's part list. Overrides call it first.</summary>
    public virtual void Init() => GameMain.Inst.AddPart(this);

    /// <summary>Per-step logic; <paramref name="deltaTime"/> is the fixed step in seconds.</summary>
    public virtual void UpdateLogic(float deltaTime)
    {
    }

    /// <summary>Called once on every registered part when the run begins.</summary>
    public virtual void GameStart()
    {
    }

    /// <summary>Leaves the tick; pooled parts also return to their pool.</summary>
    public virtual void Destroy() => IsLive = false;

    /// <inheritdoc />
    protected override void Start()
    {
        Init();
        IsLive = true;
    }
}
