/*
 * Checks the order in which behaviours hear their lifecycle calls. Probe writes its tag and the
 * callback's name into the shared static list Calls, and the tests compare that list, or look for
 * entries in it, after they build, switch, destroy or step objects. The list outlives a single
 * test, so a test that compares its whole content clears it first. The routine tests watch local
 * variables instead, set by the action that Delay runs after its wait.
 */
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.Tests.Scene;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static so that probes made inside a scene builder and the test body write to one list, in
    /// true call order.
    /// </summary>
    private static readonly List<string> Calls = [];

    private sealed class Probe : Behaviour
    {
        public string Tag2 { get; set; } = "";

        protected internal override void Awake() => Calls.Add($"{Tag2}.Awake");

        protected internal override void OnEnable() => Calls.Add($"{Tag2}.OnEnable");

        protected internal override void Start() => Calls.Add($"{Tag2}.Start");

        protected internal override void FixedUpdate() => Calls.Add($"{Tag2}.Fixed");

        protected internal override void Update() => Calls.Add($"{Tag2}.Update");

        protected internal override void OnDisable() => Calls.Add($"{Tag2}.OnDisable");

        protected internal override void OnDestroy() => Calls.Add($"{Tag2}.OnDestroy");
    }

    /// <summary>
    /// The tag is set before AddComponent because, outside a scene load, Awake and OnEnable run
    /// inside that call and would otherwise be recorded with an empty name. The parent is set
    /// earlier still, so the probe wakes in its final place.
    /// </summary>
    private static Probe Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        var p = new Probe { Tag2 = name };
        return go.AddComponent(p);
    }

    [Fact]
    public void SceneLoadCreatesEveryObjectBeforeAnyAwakeAndAwakesBeforeAnyStart()
    {
        Calls.Clear();
        SceneManager.Register("S", () =>
        {
            var a = Make("a");
            Calls.Add("built a");
            Make("b", a.Transform);
            Calls.Add("built b");
        });
        SceneManager.LoadImmediately("S");
        Host.Frame(0.02f);

        // Both "built" entries come first, so Awake waits until the whole builder has returned.
        // Awake and OnEnable then run as a pair for each object, parent before child, while Start,
        // Fixed and Update each go through both objects before the next phase begins.
        Assert.Equal(
            ["built a", "built b", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Fixed", "b.Fixed", "a.Update", "b.Update"],
            Calls);
    }

    [Fact]
    public void SwitchingATreeReachesBehavioursBelowObjectsThatHaveNone()
    {
        // Behaviours join below plain objects three ways: added deep in place, moved in with their object, and
        // moved in under a plain object that had been switched off and on before they came.
        Calls.Clear();
        var top = new GameObject("top");
        var plain = new GameObject("plain");
        plain.Transform.SetParent(top.Transform, false);
        var deep = new GameObject("deep");
        deep.Transform.SetParent(plain.Transform, false);
        deep.AddComponent(new Probe { Tag2 = "added" });
        var late = new GameObject("late");
        late.Transform.SetParent(top.Transform, false);
        // Switched while nothing below "late" listens, so whatever the tree remembers about
        // listeners has to be brought up to date when "moved" arrives.
        top.SetActive(false);
        top.SetActive(true);
        Make("moved").Transform.SetParent(late.Transform, false);
        Calls.Clear();

        top.SetActive(false);
        Assert.Equal(["added.OnDisable", "moved.OnDisable"], Calls);
        Calls.Clear();
        // The tree is already off, so this records nothing. It only keeps "added" silent when top
        // comes back on.
        plain.SetActive(false);
        top.SetActive(true);
        Assert.Equal(["moved.OnEnable"], Calls);
        plain.SetActive(true);
        // The list was not cleared after the previous check, so it holds both entries in the order
        // they happened.
        Assert.Equal(["moved.OnEnable", "added.OnEnable"], Calls);
    }

    [Fact]
    public void SwitchingATreeReachesTheChildrenThatHearInTheirOrderAsSiblingsComeGoAndMove()
    {
        // Hearing and plain children mixed, then reordered, taken out, destroyed and given a behaviour late.
        var top = new GameObject("top");
        var plain = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            var p = new GameObject($"plain{i}");
            p.Transform.SetParent(top.Transform, false);
            plain.Add(p);
            Make($"hear{i}", top.Transform);
        }

        // Plain and hearing children alternate: plain N sits at index 2N and hear N at 2N+1, so
        // index 7 is hear3.
        var hear3 = top.Transform.GetChild(7);
        hear3.SetAsFirstSibling();
        plain[1].Transform.SetParent(null, false);
        // With hear3 in front and plain1 gone the order is hear3, plain0, hear0, hear1, plain2, so
        // index 4 is plain2. Index 2 in the next line is hear0, whether or not plain2 has left the
        // list yet.
        GameObject.Destroy(top.Transform.GetChild(4).GameObject);
        top.Transform.GetChild(2).SetParent(null, false);
        plain[4].AddComponent(new Probe { Tag2 = "late4" });
        Make("under5", plain[5].Transform);
        plain[5].Transform.SetAsFirstSibling();
        Calls.Clear();

        top.SetActive(false);
        Assert.Equal(["under5.OnDisable", "hear3.OnDisable", "hear1.OnDisable", "hear2.OnDisable", "late4.OnDisable", "hear4.OnDisable", "hear5.OnDisable"], Calls);
    }

    [Fact]
    public void InactiveObjectIsAwokenOnFirstActivationAndDestroyEndsItsRoutines()
    {
        Calls.Clear();
        var p = Make("p");
        p.GameObject.SetActive(false);
        var hidden = new GameObject("h");
        hidden.SetActive(false);
        hidden.AddComponent(new Probe { Tag2 = "h" });
        // Adding a behaviour to an inactive object must not wake it; the first activation does.
        Assert.DoesNotContain("h.Awake", Calls);

        hidden.SetActive(true);
        Assert.Contains("h.Awake", Calls);

        var ran = false;
        p.GameObject.SetActive(true);
        p.StartRoutine(Delay(0.1f, () => ran = true));
        GameObject.Destroy(p.GameObject);
        Host.Step(20);
        Assert.False(ran);
        Assert.True(p.IsDestroyed);
        Assert.Contains("p.OnDestroy", Calls);
    }

    [Fact]
    public void RoutineWaitsGameTimeAndNeverRunsDuringStart()
    {
        var p = Make("r");
        var ran = 0;
        // Even a zero wait yields once, so the action cannot run inside StartRoutine and needs the
        // next frame.
        p.StartRoutine(Delay(0f, () => ran++));
        Assert.Equal(0, ran);
        Host.Frame(0.01f);
        Assert.Equal(1, ran);

        // Starts outside the accepted range, so a routine that never resumes fails the check. The
        // 40 steps cover 0.8 seconds, and the upper bound leaves room for two frames of 0.02 past
        // the half second.
        var at = -1f;
        p.StartRoutine(Delay(0.5f, () => at = Clock.FrameTime));
        Host.Step(40, 0.02f);
        Assert.InRange(at, 0.5f, 0.55f);
    }

    private static System.Collections.IEnumerator Delay(float s, Action a)
    {
        yield return new WaitSeconds(s);
        a();
    }
}
