/*
 * Tests the on-screen joystick inside the loaded game scene rather than on a bare object. The
 * constructor starts the scene, takes its single Rocker and subscribes to both events, so the
 * tests can compare what was raised with what is shown. Input goes in as a mouse pointer through
 * InputState, and running a frame lets the scene poll it.
 */
using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Player;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.Player;

public sealed class RockerTests : GameTest
{
    private readonly Rocker _rocker;
    private readonly List<float> _changes = [];
    private int _callBacks;

    public RockerTests()
    {
        LoadAndStart();
        var found = new List<Rocker>();
        SceneRegistry.FindAll(found);
        _rocker = Assert.Single(found);
        // Records the angle at the moment the event is raised, so Rocker has to store the new
        // angle before it notifies listeners.
        _rocker.RockerChange += () => _changes.Add(_rocker.Angle);
        _rocker.CallBack += () => _callBacks++;
    }

    private GameObject Ring => _rocker.bgPoint!;

    private GameObject Knob => _rocker.touchPoint!;

    [Fact]
    public void The_game_scene_sizes_the_ring_and_puts_one_icon_per_squad_slot_under_the_marker()
    {
        // SizeDelta is in canvas units; the scale factor turns it into screen pixels, the unit of
        // the radius.
        var size = ((RectTransform)Ring.Transform).SizeDelta * Canvas.CurrentScaleFactor;
        Assert.Equal(2f * _rocker.radius, size.X, 2);
        Assert.NotNull(_rocker.SquadIconRoot!.GetComponent<RockerSuqad>());

        var icons = new List<WeaponIcon>();
        _rocker.SquadIconRoot.GetComponentsInChildren(icons, includeInactive: true);
        Assert.Equal(GameDataObj.Inst.SquadDatas.Length, icons.Count);
        Assert.False(Ring.ActiveSelf);
        Assert.False(Knob.ActiveSelf);
    }

    [Fact]
    public void The_first_pressed_frame_places_the_ring_and_later_ones_show_the_knob_clamped_to_the_ring()
    {
        var at = new Vector2(300, 400);
        Press(at);
        Assert.Equal(new Vector3(at, 0), Rocker.PositionOf(Ring), new Vector3Tolerance());
        Assert.False(Knob.ActiveSelf);
        Assert.Empty(_changes);

        // Two radii to the right is outside the ring, so the knob stops one radius from the centre
        // while the bearing is still 90.
        Press(at + new Vector2(2f * _rocker.radius, 0));
        Assert.True(Ring.ActiveSelf);
        Assert.True(Knob.ActiveSelf);
        Assert.Equal(_rocker.radius, Vector3.Distance(Rocker.PositionOf(Ring), Rocker.PositionOf(Knob)), 1);
        Assert.Equal([90f], _changes);
        // CallBack came on both pressed frames, the first one included, whereas RockerChange came
        // only with the new angle.
        Assert.Equal(2, _callBacks);
    }

    [Fact]
    public void A_knob_straight_above_the_centre_keeps_the_angle_and_raises_nothing()
    {
        Press(new Vector2(300, 400));
        Press(new Vector2(240, 400));
        Assert.Equal(270f, _rocker.Angle, 2);

        // The knob is now 0 across and 60 up from the centre. That does not produce a bearing of
        // 0: the angle stays at 270, and the single recorded change is the one from the move to
        // the left.
        Press(new Vector2(300, 460));
        Assert.Equal(270f, _rocker.Angle, 2);
        Assert.Single(_changes);
    }

    [Fact]
    public void A_release_hides_the_knob_and_the_ring()
    {
        Press(new Vector2(300, 400));
        Press(new Vector2(330, 400));
        InputState.SetPointer(new Vector2(330, 400), false); // the release frame still has the ended touch
        Frames();
        InputState.SetPointer(new Vector2(330, 400), false);
        Frames();

        Assert.False(_rocker.isPressing);
        Assert.False(Knob.ActiveSelf);
        Assert.False(Ring.ActiveSelf);

        // The next press places the ring afresh under the finger.
        Press(new Vector2(500, 200));
        Press(new Vector2(510, 200));
        Assert.True(Ring.ActiveSelf);
        Assert.Equal(new Vector3(500, 200, 0), Rocker.PositionOf(Ring), new Vector3Tolerance());
    }

    [Fact]
    public void Setting_an_angle_wraps_negative_values()
    {
        // -90 + 360 = 270, and the wrapped value is already in place when listeners are called.
        _rocker.GetDirByAngle(-90f);

        Assert.Equal([270f], _changes);
    }

    private void Press(Vector2 screen)
    {
        InputState.SetPointer(screen, true);
        Frames();
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.05f;

        /// <summary>
        /// Two vectors within the tolerance could hash differently if their coordinates were used.
        /// One constant keeps the rule that equal items have equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
