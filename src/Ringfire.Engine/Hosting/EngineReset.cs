using Ringfire.Engine.Input;
using Ringfire.Engine.Net;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Platform;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Hosting;

/// <summary>Puts every engine global (and every registered game global) back to its start state; tests call it.</summary>
public static class EngineReset
{
    private static readonly List<Action> Hooks = [];

    /// <summary>Registers a reset for globals outside the engine; it runs after the engine's own, in order.</summary>
    public static void Register(Action reset)
    {
        if (!Hooks.Contains(reset))
        {
            Hooks.Add(reset);
        }
    }

    /// <summary>Destroys every object without callbacks, clears every global and begins a fresh <see cref="World"/>.</summary>
    public static void All()
    {
        for (var i = SceneRegistry.RootCount - 1; i >= 0; i--)
        {
            if (i < SceneRegistry.RootCount)
            {
                GameObject.Destroy(SceneRegistry.GetRoot(i));
            }
        }

        InputState.Reset();
        Prefs.Reset();
        StoreNotices.Reset();
        DataFolders.Reset();
        MainThreadQueue.Reset();
        WebRequests.Reset();
        PlatformServices.Reset();
        CanvasRegistry.Reset();
        EventSystem.Reset();
        World.Begin();
        for (var i = 0; i < Hooks.Count; i++)
        {
            Hooks[i]();
        }
    }
}
