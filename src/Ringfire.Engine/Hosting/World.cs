using System.Runtime.CompilerServices;
using Ringfire.Engine.Input;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Net;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Platform;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Hosting;

/// <summary>
/// One running world: everything the engine and the game keep between frames lives in a world, and the static
/// entry points (the clock, the scene manager, the game's singletons) forward to the current one. The current
/// world belongs to the thread or async flow that set it and flows into the tasks and threads it starts, so
/// worlds side by side (parallel tests, headless runs on threads) never see each other. A reset is a new world.
/// The process log is the one thing shared by every world.
/// </summary>
public sealed class World
{
    // Read on every forward: the thread-static mirror keeps that a plain load; the async-local is the truth
    // and keeps the mirror right whenever a thread switches flows.
    [ThreadStatic]
    private static World? _threadCurrent;

    private static readonly AsyncLocal<World?> FlowCurrent = new(static change => _threadCurrent = change.CurrentValue);

    // Process-wide by nature: the number of slots declared by every WorldSlot field, the same for all worlds.
    private static int _slotCount;

    private object?[] _slots = new object?[Math.Max(16, Volatile.Read(ref _slotCount))];

    // Each subsystem's state, made with the world; the static entry points read these fields.
    internal readonly ClockData Clock = new();
    internal readonly RoutinesData Routines;
    internal readonly SceneRegistryData SceneRegistry = new();
    internal readonly LifecycleData Lifecycle;
    internal readonly SceneManagerData SceneManager = new();
    internal readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    internal readonly LayersData Layers = new();
    internal readonly PhysicsData Physics;
    internal readonly ScreenData Screen = new();
    internal readonly List<Camera> Cameras = [];
    internal readonly RenderListData RenderList = new();
    internal readonly InputData Input = new();
    internal readonly CanvasRegistryData Canvases = new();
    internal readonly UiFocusData UiFocus = new();
    internal readonly EventSystemData EventSystem;
    internal readonly PrefsData Prefs = new();
    internal readonly StoreNoticesData StoreNotices = new();
    internal readonly DataFoldersData DataFolders = new();
    internal readonly MainThreadQueueData MainThread = new();
    internal readonly WebRequestsData WebRequests = new();
    internal readonly PlatformServicesData Platform = new();

    // The world's plain values: the random source (replaced when seeded), the assets folder (null: the shipped
    // one), the clicks taken by its buttons.
    internal Random Random = RandomSource.Create();
    internal string? AssetsRoot;
    internal int ButtonClicks;

    /// <summary>A world with every subsystem in its start state; it becomes current only when made so.</summary>
    public World()
    {
        Routines = new RoutinesData(Clock);
        Lifecycle = new LifecycleData(Routines);
        Physics = new PhysicsData(Layers);
        EventSystem = new EventSystemData(Canvases, UiFocus, Input, Clock);
    }

    /// <summary>The world of this thread or async flow; a fresh one is begun on first use when none was set.</summary>
    public static World Current
    {
        get => _threadCurrent ?? Begin();
        set => FlowCurrent.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes a fresh world current for this flow (what a reset is) and returns it.</summary>
    public static World Begin()
    {
        var world = new World();
        Current = world;
        return world;
    }

    /// <summary>
    /// Lets go of what the world started outside itself: its web requests still running are cancelled and their
    /// ends, like any work still queued for it, are dropped. The world's objects stay as they are.
    /// </summary>
    public void Close()
    {
        WebRequests.CancelAll();
        MainThread.Clear();
    }

    internal static int ReserveSlot() => Interlocked.Increment(ref _slotCount) - 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? Slot(int index)
    {
        var slots = _slots;
        return (uint)index < (uint)slots.Length ? slots[index] : null;
    }

    internal void SetSlot(int index, object value)
    {
        if (index >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        }

        _slots[index] = value;
    }
}
