/*
 * Checks two kinds of singleton: one that finds its instance in the scene or makes it, and one
 * that copies a registered template. Two private subclasses count their Init and Dispose calls.
 * The tests read the static accessor, destroy the instance, read the accessor again and compare
 * identities and counts.
 */
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class SingletonTests : GameTest
{
    private sealed class Probe : SceneSingleton<Probe>
    {
        public int Inits;
        public int Disposes;

        public override void Init() => Inits++;

        public override void Dispose() => Disposes++;
    }

    private sealed class Registry : ResSingleton<Registry>
    {
        public int Inits;

        public override void Init() => Inits++;
    }

    [Fact]
    public void A_scene_singleton_is_found_in_the_scene_or_made_and_kept_across_loads()
    {
        var existing = Build(() => new GameObject("Mine").AddComponent<Probe>());
        Assert.Same(existing, Probe.Instance);

        // DestroySelf runs Dispose once and lets go of the instance, so the next read of Instance
        // makes a new object named after the class and runs Init on it.
        existing.DestroySelf();
        Assert.Equal(1, existing.Disposes);
        var made = Probe.Instance;
        Assert.NotSame(existing, made);
        Assert.Equal("Probe", made.Name);
        Assert.Equal(1, made.Inits);

        LoadAndStart();
        Assert.False(made.IsDestroyed);
        Assert.Same(made, Probe.Instance);
    }

    [Fact]
    public void A_resource_singleton_is_copied_from_the_template_named_after_its_class()
    {
        // Counts factory runs: 1 for the first copy, 2 once DestroySelf has forced a new one, 3
        // for the copy made by hand. The last read of Inst leaves it at 3.
        var builds = 0;
        TemplateLibrary.Register("Registry", () =>
        {
            builds++;
            var go = new GameObject("Registry");
            go.AddComponent<Registry>();
            return go;
        });

        var first = Registry.Inst;
        Assert.Same(first, Registry.Inst);
        Assert.Equal(1, first.Inits);
        Assert.True(first.GameObject.KeepOnLoad);

        first.DestroySelf();
        var second = Registry.Inst;
        Assert.NotSame(first, second);
        Assert.Equal(2, builds);

        // Destroyed without DestroySelf, then copied again by hand: that copy takes over, no third one is made.
        GameObject.Destroy(second.GameObject);
        Frames();
        var third = TemplateLibrary.Get("Registry").Instantiate().GetComponent<Registry>();
        Assert.Same(third, Registry.Inst);
        Assert.Equal(3, builds);
    }
}
