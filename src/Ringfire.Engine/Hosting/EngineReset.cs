namespace Ringfire.Engine.Hosting;

/// <summary>Throws the current world away and begins a new one; tests, benches and headless runs call it.</summary>
public static class EngineReset
{
    /// <summary>
    /// Destroys the current world's objects (their OnDestroy runs, so they let go of what they hold), closes the
    /// world (its web requests are cancelled), and begins a fresh <see cref="World"/>; whatever the game keeps in world slots starts afresh with it.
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
    }
}
