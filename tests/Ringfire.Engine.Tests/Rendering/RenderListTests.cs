/*
 * Checks what RenderList hands to drawing: renderers in creation order, and components only while
 * their object is active and not destroyed. Each check fills a fresh list after a change to the
 * scene.
 */
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Tests.Rendering;

public sealed class RenderListTests : EngineTest
{
    [Fact]
    public void DrawablesComeInCreationOrderAndOnlyWhileTheirObjectIsActiveAndAlive()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a").AddComponent<ShapeRenderer>();
        var b = new GameObject("b").AddComponent<ShapeRenderer>();
        var c = new GameObject("c").AddComponent<ShapeRenderer>();
        var fx = c.GameObject.AddComponent<ParticleEffect>();
        var anim = b.GameObject.AddComponent<Animator>();

        // Moving under another object does not change the order; hiding the parent hides the child.
        a.Transform.SetParent(parent.Transform);
        // The renderer a now sits under parent yet stays first, so the order does not come from
        // the hierarchy.
        Assert.Equal([a, b, c], Renderers());
        parent.SetActive(false);
        Assert.Equal([b, c], Renderers());
        parent.SetActive(true);

        GameObject.Destroy(b.GameObject);
        Assert.Equal([a, c], Renderers());
        var d = new GameObject("d").AddComponent<ShapeRenderer>();
        // The new renderer goes to the end rather than into the place b left.
        Assert.Equal([a, c, d], Renderers());

        var animators = new List<Animator>();
        RenderList.GetAnimators(animators);
        // The animator sat on b's object and was destroyed with it, while the effect on c remains.
        Assert.Empty(animators);
        Assert.True(anim.IsDestroyed);
        var effects = new List<ParticleEffect>();
        RenderList.GetEffects(effects);
        Assert.Equal([fx], effects);
    }

    /// <summary>
    /// Returns a new list on each call, so no result carries over from an earlier check.
    /// </summary>
    private static List<ShapeRenderer> Renderers()
    {
        var list = new List<ShapeRenderer>();
        RenderList.GetRenderers(list);
        return list;
    }
}
