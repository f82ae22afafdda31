/*
 * Fills one moment of a fight with 200 extra monsters and full feedback rings, then requires that
 * drawing it allocates nothing. The display is opened and the scene built first. No engine frame
 * runs once the rings are filled, so the draws repeat one crowded moment and only drawing is
 * measured.
 */
using Ringfire.Tests.Shared.Allocation;
using System.Numerics;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;

namespace Ringfire.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class FrameAllocationTests : IDisposable
{
    private readonly RenderFixture _render;
    private readonly EngineHost _host = new();

    public FrameAllocationTests(RenderFixture render) => _render = render;

    public void Dispose() => EngineReset.All();

    [Fact]
    public void A_crowded_frame_with_every_kind_of_feedback_draws_without_allocating()
    {
        _render.Open();
        FeelScenes.Build("fight", _host, RenderFixture.Width, RenderFixture.Height);
        var data = GameDataObj.Inst.GetMonsterData(MonsterType.Two)!;
        for (var i = 0; i < 200; i++)
        {
            // Twenty columns 0.8 apart from x = -8 and ten rows 0.9 apart from z = 3: monster 45
            // takes column 5 of row 2, at (-4, 0, 4.8).
            CTPool.Inst.GetMonster("Monster_1", new Vector3(((i % 20) - 10) * 0.8f, 0, 3 + ((i / 20) * 0.9f)), data);
        }

        _host.Frame(0f);

        // Every ring full of young marks, and a hurt under way: the frame draws all of them.
        var feed = FightFeed.Current;
        for (var i = 0; i < feed.Hits.Capacity; i++)
        {
            feed.Hit(new Vector3((i % 12) - 6, 1.5f, 4 + (i % 8)), 10_000 + i, WeaponType.Bullet, 1 + (i % 40), 1);
        }

        for (var i = 0; i < feed.Bursts.Capacity; i++)
        {
            feed.Death(new Vector3((i % 8) - 4, 0, 5 + (i % 5)), new Color(0.6f, 0.3f, 0.9f), 1.2f, i % 7 == 0, killed: true);
        }

        for (var i = 0; i < feed.Rings.Capacity; i++)
        {
            feed.Area(new Vector3((i % 4) - 2, 1, 6 + (i % 4)), 1.5f, Vector3.UnitZ, i % 2 == 0 ? WeaponType.Daodan : WeaponType.Ice);
        }

        feed.Hurt(4, 3);
        // Draws a few frames before measuring, so that one-time costs such as JIT compilation do
        // not count against the steady state.
        for (var i = 0; i < 5; i++)
        {
            _render.DrawFrame(feedback: true);
        }

        var allocated = SteadyAllocation.Measure(
            () =>
            {
                for (var i = 0; i < 20; i++)
                {
                    _render.DrawFrame(feedback: true);
                }
            },
            out var windows);
        Assert.True(allocated == 0, $"20 frames allocated {windows}");
    }
}
