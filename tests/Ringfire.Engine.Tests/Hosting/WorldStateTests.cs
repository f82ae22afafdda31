/*
 * Checks that engine state belongs to a world and not to the process. Static entry points such as
 * Clock, SceneManager and PhysicsWorld act on World.Current, so a test picks a world, calls them,
 * then switches worlds and compares. A host makes its own world current when it steps, which means
 * that stepping also changes what later static calls read. The tests cover worlds stepped in turn,
 * objects used from another world, worlds on parallel threads, a reset, and a web answer that
 * arrives while another world runs.
 */
using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Input;
using Ringfire.Engine.Net;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Platform;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.Hosting;

public sealed class WorldStateTests : IDisposable
{
    /// <summary>
    /// Counts trigger entries on its own object, so a contact that lasts many steps should still
    /// count once.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// Moves its object a little in each fixed step, so that contacts begin and end as the crowd
    /// passes through itself.
    /// </summary>
    private sealed class Drift : Behaviour
    {
        public Vector3 Velocity { get; set; }

        protected internal override void FixedUpdate() => Transform.Position += Velocity * Clock.DeltaTime;
    }

    /// <summary>
    /// Makes a trigger sphere of radius 0.5 in the current world; two of them touch when their
    /// centres are less than 1 apart.
    /// </summary>
    private static Probe Sphere(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.5f;
        c.IsTrigger = true;
        return go.AddComponent<Probe>();
    }

    public void Dispose() => EngineReset.All();

    [Fact]
    public void Two_worlds_side_by_side_keep_their_own_clock_scenes_objects_and_contacts()
    {
        var a = new World();
        var b = new World();
        var hostA = new EngineHost(a);
        var hostB = new EngineHost(b);
        var pair = new List<Probe>();

        // Creating worlds and hosts is not relied on to choose the current world, so it is set
        // before any static call. The time scale and the scene below go to a.
        World.Current = a;
        Clock.TimeScale = 2f;
        SceneManager.Register("Pair", () =>
        {
            pair.Add(Sphere("x", Vector3.Zero));
            // The centres are 0.5 apart and the radii add up to 1, so the pair overlaps from the
            // start.
            pair.Add(Sphere("y", new Vector3(0.5f, 0, 0)));
        });
        SceneManager.LoadImmediately("Pair");
        World.Current = b;
        // Sits where x sits in the other world; if contacts leaked between worlds, its Enters
        // would rise above 0.
        var lone = Sphere("lone", Vector3.Zero);

        // Each host makes its own world current as it steps.
        for (var i = 0; i < 10; i++)
        {
            hostA.Frame(0.25f);
            hostB.Frame(0.25f);
        }

        // hostB stepped last, so b is current and the static reads below are b's.
        Assert.Same(b, World.Current);
        // Ten frames of 0.25 s give 2.5 s at b's untouched time scale of 1. The same frames give 5
        // s in a, where the scale is 2.
        Assert.Equal((10, 2.5f, 0, 1, ""), (Clock.FrameCount, Clock.FrameTime, PhysicsWorld.ContactCount, SceneRegistry.RootCount, SceneManager.ActiveSceneName));
        // The scene was registered in a alone, so its name is unknown in b.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Pair"));
        Assert.Equal(0, lone.Enters);

        World.Current = a;
        Assert.Equal((10, 5f, 1, 2, "Pair"), (Clock.FrameCount, Clock.FrameTime, PhysicsWorld.ContactCount, SceneRegistry.RootCount, SceneManager.ActiveSceneName));
        // One entry after ten frames of overlap shows that a lasting contact is not reported
        // again.
        Assert.All(pair, p => Assert.Equal(1, p.Enters));
    }

    [Fact]
    public void An_object_acts_on_the_world_it_was_made_in_whichever_world_is_current()
    {
        var a = World.Begin();
        var hostA = new EngineHost(a);
        var x = Sphere("x", Vector3.Zero);
        var y = Sphere("y", new Vector3(3, 0, 0));
        var b = World.Begin();
        // Stands where y is before its move, but in b, so it must not meet y or be moved with it.
        var lone = Sphere("lone", new Vector3(3, 0, 0));

        // With b current, a's objects move and die in a.
        y.Transform.Position = new Vector3(0.5f, 0, 0);
        hostA.FixedStep();
        // Stepping hostA made a current, so b has to be chosen again before the destroy is tried
        // from outside x's world.
        World.Current = b;
        GameObject.Destroy(x.GameObject);
        new EngineHost(b).FixedStep();

        // y moved to 0.5 from x, so both got one entry in a's step, while lone in b got none.
        Assert.Equal((1, 1, 0), (x.Enters, y.Enters, lone.Enters));
        Assert.Equal((1, 0), (SceneRegistry.RootCount, PhysicsWorld.ContactCount));
        World.Current = a;
        // a has not been stepped since the destroy, yet y is its only root left.
        Assert.Equal((1, "y"), (SceneRegistry.RootCount, SceneRegistry.GetRoot(0).Name));
    }

    // A crowd drifting through a wall of triggers: the contacts it makes, with the world on the thread it runs on.
    private static long Crowd(int seed)
    {
        World.Begin();
        var host = new EngineHost();
        var rng = new Random(seed);
        var probes = new List<Probe>();
        for (var i = 0; i < 60; i++)
        {
            var p = Sphere("m" + i, new Vector3(rng.Next(-20, 20), 0, rng.Next(-20, 20)));
            p.GameObject.AddComponent<Drift>().Velocity = new Vector3(rng.Next(-3, 4), 0, rng.Next(-3, 4));
            probes.Add(p);
        }

        host.Step(300);
        long sum = Clock.FrameCount;
        for (var i = 0; i < probes.Count; i++)
        {
            // Multiplying by 31 at each step makes the sum depend on which sphere had how many
            // entries, not just on the total.
            sum = (sum * 31) + probes[i].Enters;
        }

        return sum;
    }

    [Fact]
    public void Worlds_stepped_on_threads_at_once_end_as_they_do_one_at_a_time()
    {
        var seeds = new[] { 1, 2, 3, 4, 5, 6 };
        var alone = seeds.Select(Crowd).ToArray();
        var together = new long[seeds.Length];
        // Each thread writes to its own array element, and the joins come before the read, so no
        // lock is needed.
        var threads = seeds.Select((s, i) => new Thread(() => together[i] = Crowd(s))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal(alone, together);
        // Guards the comparison above: if no sphere ever touched another, every seed would give
        // the same number and the test would prove nothing.
        Assert.Equal(seeds.Length, alone.Distinct().Count());
    }

    [Fact]
    public void A_new_world_starts_with_every_engine_subsystem_clean()
    {
        // Everything from here to the second reset moves a setting away from its default, so that
        // the checks after it can fail. A new piece of per-world state needs a line in both
        // halves.
        EngineReset.All();
        var host = new EngineHost();
        Clock.FixedDeltaTime = 0.05f;
        Clock.TimeScale = 3f;
        host.Frame(0.1f);
        Screen.Width = 200;
        // Read while the screen is 200 wide; the check that it is not 1 proves that the scale
        // really had changed before the reset.
        var scale = Canvas.CurrentScaleFactor;
        Layers.Define(9, "Extra");
        Layers.SetCollision(0, 0, false);
        PhysicsWorld.CellSize = 7f;
        Sphere("s", Vector3.Zero);
        TemplateLibrary.Register("t", () => new GameObject("t"));
        SceneManager.Register("s", () => { });
        SceneManager.LoadImmediately("s");
        Prefs.SetInt("k", 1);
        StoreNotices.Report("prefs", "cannot save");
        MainThreadQueue.Post(() => { });
        WebRequests.DefaultTimeout = TimeSpan.FromSeconds(1);
        InputState.TouchSupported = true;
        InputState.SetPointer(new Vector2(5, 5), true);
        DataFolders.UseApp(new AppName("Test", "test", "TEST_DATA"));
        // Kept to show later that the new world makes a material of its own instead of handing out
        // the old one.
        var grey = UIMaterials.Grey;

        EngineReset.All();

        Assert.Equal((0.02f, 1f, 0, 0f), (Clock.FixedDeltaTime, Clock.TimeScale, Clock.FrameCount, Clock.Time));
        Assert.Equal((1080, 1920, 1f), (Screen.Width, Screen.Height, Canvas.CurrentScaleFactor));
        Assert.NotEqual(1f, scale);
        // "Extra" is unknown again (-1), while the built-in "Default" stays at layer 0 and
        // collides with itself once more.
        Assert.Equal((-1, 0, true), (Layers.NameToLayer("Extra"), Layers.NameToLayer("Default"), Layers.GetCollision(0, 0)));
        Assert.Equal((2f, 0, 0), (PhysicsWorld.CellSize, PhysicsWorld.ContactCount, SceneRegistry.RootCount));
        Assert.Equal((false, "", 0), (TemplateLibrary.Contains("t"), SceneManager.ActiveSceneName, SceneManager.LoadCount));
        Assert.Equal((0, false, 0), (Prefs.GetInt("k"), StoreNotices.TryTake(out _), MainThreadQueue.Count));
        Assert.Equal(TimeSpan.FromSeconds(30), WebRequests.DefaultTimeout);
        Assert.Equal((false, 0, false, Vector2.Zero), (InputState.TouchSupported, InputState.TouchCount, InputState.GetMouseButton(0), InputState.MousePosition));
        Assert.Throws<InvalidOperationException>(() => DataFolders.App);
        Assert.NotSame(grey, UIMaterials.Grey);
        var missing = new List<string>();
        PlatformServices.CheckMissing(missing);
        // The count is tied to the number of services the engine requires, so adding or removing
        // one changes it.
        Assert.Equal(4, missing.Count);
    }

    [Fact]
    public void A_web_request_ends_in_the_world_that_sent_it_while_another_world_is_stepped()
    {
        using var server = new LoopbackServer { Response = "pong" };
        var sender = World.Begin();
        var req = WebRequest.Get(server.BaseUrl + "/x").Send();
        // A second world to step while the request is under way; the sender's world gets no frame
        // until the end of the test.
        var other = new EngineHost(new World());

        // The answer arrives on a pool thread; only the sender's queue gets it.
        Wait.Pumping(() => other.Frame(1f / 60f), () => sender.MainThread.Count > 0, TimeSpan.FromSeconds(10), "the answer to reach the sender's queue");
        Assert.Equal(0, MainThreadQueue.Count);
        // The answer is queued but not applied: a request finishes when its own world runs a
        // frame, as the next step shows.
        Assert.False(req.IsDone);

        new EngineHost(sender).Frame(1f / 60f);
        Assert.Equal((true, "pong"), (req.IsDone, req.Text));
    }
}
