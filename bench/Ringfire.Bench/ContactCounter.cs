using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;

namespace Ringfire.Bench;

/// <summary>Counts the trigger contacts its object begins (it has no step callbacks).</summary>
internal sealed class ContactCounter : Behaviour
{
    /// <summary>Contacts begun by every counter since the last reset.</summary>
    public static long Begins { get; set; }

    protected override void OnTriggerEnter(Collider other) => Begins++;
}
