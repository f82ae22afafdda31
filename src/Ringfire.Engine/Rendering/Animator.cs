using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.Rendering;

/// <summary>
/// Named animation parameters that the renderer turns into motion: flags, numbers and triggers. A trigger is
/// remembered with the game time it was set, so the renderer can play a one-shot (a recoil, a fall) from it.
/// The engine gives no meaning to the names.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);

    /// <summary>Playback speed the renderer applies to the motion.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The last trigger set, or null.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Game time the last trigger was set.</summary>
    public float LastTriggerTime { get; private set; }

    /// <summary>Number of triggers set so far; changes on every <see cref="SetTrigger"/>.</summary>
    public int TriggerCount { get; private set; }

    /// <summary>Every parameter set so far, by name.</summary>
    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => _parameters;

    /// <summary>Sets a trigger now.</summary>
    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var now = Clock.Time;
        _parameters[name] = new AnimatorParameter(AnimatorParameterKind.Trigger, 1f, true, now);
        LastTrigger = name;
        LastTriggerTime = now;
        TriggerCount++;
    }

    /// <summary>Clears a trigger (its time is kept).</summary>
    public void ResetTrigger(string name)
    {
        if (_parameters.TryGetValue(name, out var p) && p.Kind == AnimatorParameterKind.Trigger)
        {
            _parameters[name] = p with { IsSet = false, Value = 0f };
        }
    }

    /// <summary>Whether a trigger is set (not yet reset or consumed).</summary>
    public bool GetTrigger(string name) => _parameters.TryGetValue(name, out var p) && p.Kind == AnimatorParameterKind.Trigger && p.IsSet;

    /// <summary>Clears a trigger and says whether it was set; the renderer calls this when it starts the motion.</summary>
    public bool ConsumeTrigger(string name)
    {
        var set = GetTrigger(name);
        if (set)
        {
            ResetTrigger(name);
        }

        return set;
    }

    /// <summary>Game seconds since a trigger was last set; infinity when it never was.</summary>
    public float TimeSinceTrigger(string name) =>
        _parameters.TryGetValue(name, out var p) && p.Kind == AnimatorParameterKind.Trigger ? Clock.Time - p.SetTime : float.PositiveInfinity;

    /// <summary>Sets a flag.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>Reads a flag; false when never set.</summary>
    public bool GetBool(string name) => _parameters.TryGetValue(name, out var p) && p.Value != 0f;

    /// <summary>Sets a number.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Number, value);

    /// <summary>Reads a number; 0 when never set.</summary>
    public float GetFloat(string name) => _parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    /// <summary>Sets a whole number.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.WholeNumber, value);

    /// <summary>Reads a whole number; 0 when never set.</summary>
    public int GetInteger(string name) => _parameters.TryGetValue(name, out var p) ? (int)p.Value : 0;

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters[name] = new AnimatorParameter(kind, value, false, Clock.Time);
    }

    internal override void OnAttached()
    {
        GameObject.World.RenderList.Add(this);
        base.OnAttached();
    }

    internal override void OnRemoved() => GameObject.World.RenderList.OnRemoved();
}
