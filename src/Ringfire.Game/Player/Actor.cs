using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Player;

/// <summary>Base of everything in play with health and buffs: the player and the monsters.</summary>
public class Actor : BasePart
{
    /// <summary>Objects under a body with this tag keep their own material when the body's material is swapped.</summary>
    public const string DecorTag = "Decor";

    /// <summary>The visible body whose material hits and buffs swap.</summary>
    public GameObject? Body;
    /// <summary>Health left; at 0 or less the actor dies.</summary>
    public int Hp;
    /// <summary>Base movement speed, before frost buffs.</summary>
    public virtual float MoveSpeed { get; set; }
    /// <summary>The buffs the actor carries, live or ended.</summary>
    public List<IBuff> buffs = new(2);
    private RoleAniController? _AniController;

    // The renderers of each body the actor has shown, found on its first material swap.
    private BodyRenderers[] _bodies = [];

    // Snapshot of the buffs at the start of a buff step, shared by every actor of a thread (buff steps do not nest in play).
    [ThreadStatic]
    private static IBuff[]? _tickBuffs;

    [ThreadStatic]
    private static bool _ticking;

    /// <summary>The animation driver on the actor's own object, cached.</summary>
    public RoleAniController? AniController
    {
        get
        {
            if (_AniController == null || _AniController.IsDestroyed)
            {
                _AniController = GetComponent<RoleAniController>();
            }

            return _AniController;
        }
    }

    /// <summary>Effective speed: the base speed times the value of every live frost buff.</summary>
    public float RealMoveSpeed
    {
        get
        {
            var s = MoveSpeed;
            for (var i = 0; i < buffs.Count; i++)
            {
                var b = buffs[i];
                if (b.Live && b.bdata is { Type: BuffType.Frost } d)
                {
                    s *= d.buffValue;
                }
            }

            return s;
        }
    }

    /// <summary>The own material instance of the body's renderer.</summary>
    public Material? Mat => FindRenderer(Body)?.Material;

    /// <summary>The shared material of the body's renderer.</summary>
    public Material? SelfsharedMat => FindRenderer(Body)?.SharedMaterial;

    /// <inheritdoc />
    public override void Init() => base.Init();

    /// <summary>Reaction to a hit; nothing in the base.</summary>
    public virtual void OnHit(EventMessage? msg = null)
    {
    }

    /// <summary>Adds <paramref name="t"/> to the health; at 0 or less the actor dies.</summary>
    public virtual void UpdateHp(int t)
    {
        Hp += t;
        if (Hp <= 0)
        {
            Die();
        }
    }

    /// <summary>Stops being live, then ends every buff it holds.</summary>
    public virtual void Die()
    {
        Destroy();
        for (var i = buffs.Count - 1; i >= 0; i--)
        {
            if (i < buffs.Count)
            {
                buffs[i].Destroy();
            }
        }
    }

    /// <summary>The base step, then one tick of every buff that is live and listed at the start.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        base.UpdateLogic(deltaTime);
        if (buffs.Count == 0)
        {
            return;
        }

        var n = buffs.Count;
        var nested = _ticking;
        IBuff[] snap;
        if (nested)
        {
            snap = new IBuff[n];
        }
        else
        {
            var kept = _tickBuffs ??= new IBuff[8];
            if (kept.Length < n)
            {
                kept = _tickBuffs = new IBuff[Math.Max(n, kept.Length * 2)];
            }

            snap = kept;
            _ticking = true;
        }

        buffs.CopyTo(snap);
        try
        {
            for (var i = 0; i < n; i++)
            {
                var b = snap[i];
                if (b.Live)
                {
                    b.UpdateData(deltaTime);
                }
            }
        }
        finally
        {
            Array.Clear(snap, 0, n);
            if (!nested)
            {
                _ticking = false;
            }
        }
    }

    /// <summary>Restarts the listed buff of the record's type, or starts a new one (frost or tear).</summary>
    public void AddBuff(BuffData data, Actor actor)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (var i = 0; i < buffs.Count; i++)
        {
            var d = buffs[i].bdata;
            if (d != null && d.Type == data.Type)
            {
                buffs[i].ResetState(data);
                return;
            }
        }

        Buff? buff = data.Type switch
        {
            BuffType.Frost => FrostBuff.Take(),
            BuffType.Tear => HpBuff.Take(),
            _ => null,
        };
        if (buff != null)
        {
            buffs.Add(buff.Init(data, actor));
            OnBuffsChanged();
        }
    }

    /// <summary>Removes a buff from the list; false when it is not listed.</summary>
    public bool RemoveBuff(IBuff buff)
    {
        var removed = buffs.Remove(buff);
        if (removed)
        {
            OnBuffsChanged();
        }

        return removed;
    }

    /// <summary>The buff list gained or lost a buff (through <see cref="AddBuff"/> or <see cref="RemoveBuff"/>).</summary>
    protected virtual void OnBuffsChanged()
    {
    }

    /// <summary>Gives the body (and its parts, except decor) the material <paramref name="m"/>.</summary>
    public void SetMat(Material m)
    {
        if (Body != null && !RenderersOf(Body).Swap(m))
        {
            RenderersOf(Body, rewalk: true).Swap(m);
        }
    }

    /// <summary>Finds the renderers of each of <paramref name="bodies"/> now, rather than on each one's first swap.</summary>
    protected void FindBodyRenderers(GameObject[] bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        for (var i = 0; i < bodies.Length; i++)
        {
            RenderersOf(bodies[i]);
        }
    }

    private ShapeRenderer? FindRenderer(GameObject? body)
    {
        if (body == null)
        {
            return null;
        }

        var first = RenderersOf(body).First;
        return first is { IsDestroyed: true } ? RenderersOf(body, rewalk: true).First : first;
    }

    private BodyRenderers RenderersOf(GameObject body, bool rewalk = false)
    {
        for (var i = 0; i < _bodies.Length; i++)
        {
            if (ReferenceEquals(_bodies[i].Body, body))
            {
                return rewalk ? _bodies[i] = BodyRenderers.Of(body) : _bodies[i];
            }
        }

        var found = BodyRenderers.Of(body);
        Array.Resize(ref _bodies, _bodies.Length + 1);
        _bodies[^1] = found;
        return found;
    }
}
