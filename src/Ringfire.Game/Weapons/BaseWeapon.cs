using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Weapons;

/// <summary>A fired weapon (placeholder until weapons land).</summary>
public class BaseWeapon : BasePart
{
    /// <summary>Prepares a new flight from <paramref name="trans"/>.</summary>
    public virtual void Create(Transform trans)
    {
    }
}
