/*
 * Checks the monster ring of CombatSandbox, both when Place is called directly and when the
 * Enabled option makes a spawner place it during play. Both tests start a fight first and then
 * read the result from Main.MonsterList.
 */
using System.Numerics;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Content.Scenes;

public sealed class CombatSandboxTests : CombatTest
{
    [Fact]
    public void Placed_monsters_stand_evenly_round_the_player_and_walk_at_it()
    {
        StartFight();
        var placed = CombatSandbox.Place(4, 10f, MonsterType.One);

        Assert.Equal(4, placed);
        Assert.Equal(4, Main.MonsterList.Count);
        // Four monsters at radius 10 stand 90 degrees apart, beginning at +Z and then going to +X,
        // and the list keeps that order.
        Vector3[] expected = [new(0, 0, 10), new(10, 0, 0), new(0, 0, -10), new(-10, 0, 0)];
        for (var i = 0; i < 4; i++)
        {
            var m = Main.MonsterList[i];
            Assert.True(Vector3.Distance(expected[i], m.Transform.Position) < 1e-3f);
            // The player stands at the origin, so facing it means the reverse of the monster's own
            // normalised position.
            Assert.True(Vector3.Distance(-Vector3.Normalize(expected[i]), m.Forward) < 1e-3f);
        }
    }

    [Fact]
    public void The_sandbox_option_adds_a_spawner_that_places_a_ring_when_play_starts()
    {
        // Set before StartFight, which has to see it; the option is static, so the finally block
        // turns it off for later tests.
        CombatSandbox.Enabled = true;
        try
        {
            StartFight();
            FixedSteps(1);
            Assert.Equal(10, Main.MonsterList.Count);
        }
        finally
        {
            CombatSandbox.Enabled = false;
        }
    }
}
