namespace Ringfire.Engine.Scene;

/// <summary>Which per-step callbacks a behaviour type overrides; only those put it on the callback lists.</summary>
[Flags]
internal enum CallbackKinds
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
    TriggerEnter = 16,
}
