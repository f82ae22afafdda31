/*
 * Tests the squad that circles the player: the turning arithmetic, the stored heading, the layout
 * of spokes and soldiers, and the easing toward the joystick. The layout tests replace the slot
 * table and only then load the scene, since the squad is built from that table at start. The
 * easing test runs the game's own fixed steps and switches the game state between them.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Player;

namespace Ringfire.Game.Tests.Player;

public sealed class SquadTests : CombatTest
{
    /// <summary>
    /// Columns are current, target, share and result. From 350 to 10 the short way is +20, and a
    /// tenth of it gives 352; from 10 to 350 it is -20, which gives 8. Shares outside 0..1 act as 0
    /// or 1.
    /// </summary>
    public static TheoryData<float, float, float, float> TurnCases => new()
    {
        { 350f, 10f, 0.1f, 352f },
        { 10f, 350f, 0.1f, 8f },
        { 0f, 720f, 0.5f, 0f },
        { 0f, 90f, 1f, 90f },
        { 0f, 90f, 3f, 90f },
        { 30f, 90f, -1f, 30f },
    };

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void The_turn_step_covers_a_share_of_the_shorter_arc(float current, float target, float k, float expected)
    {
        var next = PlayerController.TurnStep(current, target, k);
        // The step may return a heading outside one turn, so both sides are compared within
        // 0..360.
        Assert.Equal(expected, (next % 360f + 360f) % 360f, 3);
    }

    /// <summary>
    /// The remainder keeps the sign of the written value: 725 becomes 5, and -390 becomes -30
    /// rather than 330.
    /// </summary>
    [Theory]
    [InlineData(725f, 5f)]
    [InlineData(370f, 10f)]
    [InlineData(-10f, -10f)]
    [InlineData(-390f, -30f)]
    public void The_heading_is_stored_modulo_360_with_its_sign(float written, float stored)
    {
        var squad = new GameObject("squad").AddComponent<Squad>();
        squad.Angle = written;
        Assert.Equal(stored, squad.Angle, 3);
    }

    [Fact]
    public void A_negative_heading_shows_the_same_orientation_as_its_positive_twin()
    {
        var a = new GameObject("a").AddComponent<Squad>();
        var b = new GameObject("b").AddComponent<Squad>();
        a.Angle = -10f;
        b.Angle = 350f;
        Assert.True(Vector3.Distance(a.Transform.Forward, b.Transform.Forward) < 1e-5f);
    }

    [Fact]
    public void Spokes_stand_on_their_bearings_lifted_two_units_facing_outward()
    {
        GameDataObj.Inst.SquadDatas =
        [
            Slot(0), Slot(90), Slot(180), Slot(270),
        ];
        LoadAndStart();
        var squad = Player.SelfSquad!;

        var spokes = new List<SquadItem>();
        squad.GameObject.GetComponentsInChildren(spokes);

        Assert.Equal(4, spokes.Count);
        // Each spoke stands 1.5 units, the slot's Start, along its bearing and 2 up. Bearing 0 is
        // +Z and 90 is +X.
        Vector3[] expected = [new(0, 2, 1.5f), new(1.5f, 2, 0), new(0, 2, -1.5f), new(-1.5f, 2, 0)];
        Vector3[] facing = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector3.Distance(expected[i], spokes[i].Transform.LocalPosition) < 1e-4f, $"spoke {i} at {spokes[i].Transform.LocalPosition}");
            Assert.True(Vector3.Distance(facing[i], Vector3.Transform(Vector3.UnitZ, spokes[i].Transform.LocalRotation)) < 1e-4f);
            Assert.Single(spokes[i].soldier);
            Assert.Equal(Vector3.Zero, spokes[i].soldier[0].pos);
        }
    }

    [Fact]
    public void A_second_soldier_stands_one_space_further_out()
    {
        GameDataObj.Inst.SquadDatas = [Slot(0, space: 1.5f)];
        LoadAndStart();
        var spoke = Player.SelfSquad!.GetComponentInChildren<SquadItem>()!;

        spoke.AddItem();

        Assert.Equal(2, spoke.soldier.Count);
        Assert.Equal(Vector3.Zero, spoke.soldier[0].pos);
        // Soldier positions are relative to the spoke, whose Z axis points outward, so the second
        // stands at one Space of 1.5 along Z.
        Assert.Equal(new Vector3(0, 0, 1.5f), spoke.soldier[1].pos);
    }

    [Fact]
    public void An_empty_slot_table_makes_a_squad_without_soldiers()
    {
        GameDataObj.Inst.SquadDatas = [];
        LoadAndStart();
        Assert.Null(Player.SelfSquad!.GetComponentInChildren<SquadItem>(true));
        Assert.Empty(Main.SoldierDic);
    }

    [Fact]
    public void The_player_eases_the_squad_toward_the_joystick_heading_only_while_playing()
    {
        StartFight();
        var squad = Player.SelfSquad!;
        // The joystick's change is set by hand, and RockerChange adds it to the wanted heading.
        // This happens before the pause, so the target is waiting while the squad must stand
        // still.
        Player.inputRocker!.ChangeAngle = 90f;
        Player.RockerChange();
        Main.SetState(GameState.Pause);
        FixedSteps(10);
        Assert.Equal(0f, squad.Angle, 3);

        Main.SetState(GameState.Playing);
        FixedSteps(1);
        // One step covers this share of the remaining arc. Later steps take the same share of an
        // ever smaller rest, so the squad closes in on 90 without passing it.
        var k = GameDataObj.Inst.SquadRotateSpeed * Step;
        Assert.Equal(90f * k, squad.Angle, 3);
        FixedSteps(200);
        Assert.Equal(90f, squad.Angle, 2);
    }

    private static SquadData Slot(float dir, float space = 1f) =>
        new() { Dir = dir, Start = 1.5f, Space = space, Template = "Soldier_Bullet", Weapon = WeaponType.Bullet };
}
