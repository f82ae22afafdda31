/*
 * Checks the state that components keep for drawing: a renderer's material, a particle effect's
 * play time and an animator's parameters and triggers. Time comes from Clock and moves only
 * through Host.Step, so the tests can compute the expected times.
 */
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.Tests.Rendering;

public sealed class RenderModelTests : EngineTest
{
    [Fact]
    public void RenderersShareAMaterialUntilOneAsksForItsOwn()
    {
        var shared = new Material("Body", Color.Red);
        shared.SetFloat("_Flash", 0f);
        var a = new GameObject("a").AddComponent<ShapeRenderer>();
        var b = new GameObject("b").AddComponent<ShapeRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives the renderer its own copy. Later reads return the same one, and
        // SharedMaterial then points to it too.
        var own = a.Material;
        own.SetFloat("_Flash", 1f);
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(0f, b.Material.GetFloat("_Flash"));
        Assert.Equal(0f, shared.GetFloat("_Flash"));

        // Assigning a shared material replaces the renderer's own copy.
        a.SharedMaterial = shared;
        Assert.False(a.HasOwnMaterial);
        Assert.Same(shared, a.SharedMaterial);
    }

    [Fact]
    public void ParticleBurstRestartsOnPlayAndStopsAfterItsLifetime()
    {
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        fx.Lifetime = 0.5f;
        Assert.False(fx.IsPlaying);

        Host.Step(10, 0.02f);
        fx.Play();
        var first = fx.StartTime;
        Assert.Equal(Clock.Time, first);
        // Only 0.2 of the 0.5 seconds pass, so the second Play restarts an effect that is still
        // running.
        Host.Step(10, 0.02f);
        Assert.True(fx.IsPlaying);
        fx.Play();
        Assert.True(fx.StartTime > first);
        Assert.Equal(2, fx.PlayCount);
        // 30 steps of 0.02 make 0.6 seconds, longer than the lifetime counted from the second
        // start.
        Host.Step(30, 0.02f);
        Assert.False(fx.IsPlaying);

        fx.Looping = true;
        fx.Play();
        // 1.2 seconds exceed the lifetime twice over, so only looping keeps the effect playing.
        Host.Step(60, 0.02f);
        Assert.True(fx.IsPlaying);
        fx.GameObject.SetActive(false);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void AnimatorKeepsParametersByNameAndTriggersWithTheirTime()
    {
        var anim = new GameObject("a").AddComponent<Animator>();
        anim.SetBool("Run", true);
        anim.SetFloat("Blend", 0.25f);
        anim.SetInteger("Pose", 3);
        Assert.True(anim.GetBool("Run"));
        Assert.False(anim.GetBool("Never"));
        Assert.Equal(0.25f, anim.GetFloat("Blend"));
        Assert.Equal(3, anim.GetInteger("Pose"));

        Host.Step(5, 0.02f);
        anim.SetTrigger("Fire");
        var at = Clock.Time;
        Assert.Equal(("Fire", at, 1), (anim.LastTrigger, anim.LastTriggerTime, anim.TriggerCount));
        Host.Step(5, 0.02f);
        Assert.Equal(Clock.Time - at, anim.TimeSinceTrigger("Fire"), 5);
        // A trigger that was never set counts as infinitely long ago, so a check for a recent
        // trigger fails without a special case.
        Assert.Equal(float.PositiveInfinity, anim.TimeSinceTrigger("Die"));
        // Consuming succeeds once and clears the trigger, so the second attempt returns false.
        Assert.True(anim.ConsumeTrigger("Fire"));
        Assert.False(anim.GetTrigger("Fire"));
        Assert.False(anim.ConsumeTrigger("Fire"));
    }
}
