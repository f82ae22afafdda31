namespace Ringfire.Engine.Hosting;

/// <summary>Throws the current world away and begins a new one; tests, benches and headless runs call it.</summary>
public static class EngineReset
{
    private static readonly List<Action> Hooks = [];

    /// <summary>Registers a reset for globals outside the engine; it runs in the new world, in order.</summary>
    public static void Register(Action reset)
    {
        if (!Hooks.Contains(reset))
        {
            Hooks.Add(reset);
        }
    }

    /// <summary>
    /// Destroys the current world's objects (their OnDestroy runs, so they let go of what they hold), closes the
    /// world (its web requests are cancelled), begins a fresh <see cref="World"/> and runs the registered hooks in it.
    /// The new world reads its assets from where the old one did: that folder belongs to the host, not to the play.
    /// </summary>
    public static void All()
    {
        var old = World.Current;
        var roots = old.SceneRegistry.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
            {
                Scene.GameObject.Destroy(roots[i]);
            }
        }

        old.Close();
        World.Begin().AssetsRoot = old.AssetsRoot;
        for (var i = 0; i < Hooks.Count; i++)
        {
            Hooks[i]();
        }
    }
}
