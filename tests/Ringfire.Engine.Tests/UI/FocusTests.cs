/*
 * Checks keyboard-style focus: which button, slider or toggle UiFocus holds, and what a navigation
 * action, a number pick or the pointer does to it. Tests build one or more FocusScope canvases,
 * mostly through Grid, then call UiFocus.Apply or UiFocus.Pick and read the static UiFocus.Focused
 * and UiFocus.Top. The bool that Apply and Pick return tells whether the input was taken. Grid's
 * buttons write their names to _clicks, so a test can tell a press from a mere move of the focus.
 */
using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.UI;

public sealed class FocusTests : UITestBase
{
    /// <summary>
    /// Names of the pressed buttons in the order pressed. xUnit builds a new instance of the class
    /// for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _clicks = [];

    // A 3×2 grid of buttons (A B C over D E F) in a scope on its own canvas.
    private FocusScope Grid(int order = 0, string prefix = "")
    {
        // The order decides which of two grids is on top, and the prefix keeps their button names
        // apart in _clicks and FocusedName.
        var canvas = UIFactory.CreateCanvas(prefix + "Grid", order);
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (var i = 0; i < names.Length; i++)
        {
            var name = prefix + names[i];
            // Columns fall at x -300, 0 and 300, rows at y 200 and -200. For F, i is 5: 5 % 3 - 1
            // = 1 gives x 300, and 5 is not below 3, so y is -200. Tests that point at a button
            // rely on these centres.
            var b = UIFactory.CreateButton(name, canvas.Transform, new Vector2(200, 100), Color.White, anchoredPosition: new Vector2(((i % 3) - 1) * 300, i < 3 ? 200 : -200));
            b.OnClick += () => _clicks.Add(name);
        }

        Host.Frame(1f / 60f);
        return scope;
    }

    private static string? FocusedName => UiFocus.Focused?.Name;

    /// <summary>
    /// Finds a button by its place in the hierarchy, which is creation order: 0 is A, 5 is F.
    /// Inactive buttons are counted too, so hiding one does not shift the indices of the others.
    /// </summary>
    private static Button Item(FocusScope scope, int index)
    {
        var all = new List<Button>();
        scope.GameObject.GetComponentsInChildren(all, includeInactive: true);
        return all[index];
    }

    /// <summary>
    /// Each case starts on A. Right, Right, Down goes B, C, F; Down, Right, Up goes D, E, B; three
    /// Next steps go B, C, D, running on from the end of the first row into the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { NavAction.Right }, "B")]
    [InlineData(new[] { NavAction.Right, NavAction.Right, NavAction.Down }, "F")]
    [InlineData(new[] { NavAction.Down, NavAction.Right, NavAction.Up }, "B")]
    [InlineData(new[] { NavAction.Left }, "F")] // nothing to the left: back through the order, wrapping
    [InlineData(new[] { NavAction.Previous }, "F")]
    [InlineData(new[] { NavAction.Next, NavAction.Next, NavAction.Next }, "D")]
    public void Arrows_move_to_the_nearest_item_that_way_and_tab_steps_in_order(NavAction[] keys, string expected)
    {
        Grid();
        Assert.Equal("A", FocusedName); // a scope that comes up focuses its first item
        foreach (var k in keys)
        {
            // Each key must be reported as taken, also the Left from A that has no neighbour on
            // that side.
            Assert.True(UiFocus.Apply(k));
        }

        Assert.Equal(expected, FocusedName);
        Assert.True(UiFocus.Focused!.IsFocused);
    }

    [Fact]
    public void Submit_presses_the_focused_item_and_hidden_or_disabled_items_are_skipped()
    {
        var scope = Grid();
        var b = Item(scope, 1);
        // Two ways to drop out are covered: B stays visible but is not interactable, while C is
        // inactive altogether. From A at (-300, 200), E at (0, -200) is then closer than F at
        // (300, -200).
        b.Interactable = false;
        Item(scope, 2).GameObject.SetActive(false);

        UiFocus.Apply(NavAction.Right);
        Assert.Equal("E", FocusedName); // B and C cannot take it: the nearest one to the right is on the next row
        UiFocus.Apply(NavAction.Submit);
        Assert.Equal(["E"], _clicks);
    }

    [Fact]
    public void The_top_scope_alone_takes_keys_and_its_back_action_and_the_one_below_resumes_afterwards()
    {
        var low = Grid(0, "low");
        // Order 10 lies above order 0, so the high scope is the top one while both are active.
        var high = Grid(10, "high");
        var backs = 0;
        high.Back += () => backs++;
        Assert.Same(high, UiFocus.Top);

        // Right and Submit act on the high grid only: its focus goes from highA to highB and that
        // button is pressed, with no entry from the low grid.
        UiFocus.Apply(NavAction.Right);
        UiFocus.Apply(NavAction.Submit);
        Assert.True(UiFocus.Apply(NavAction.Back));
        Assert.Equal(["highB"], _clicks);
        Assert.Equal(1, backs);
        Assert.False(Item(low, 0).IsFocused);

        // Once the high scope is hidden and a frame has run, the low scope is top again with the
        // focus on lowA, as none of the earlier keys moved it.
        high.GameObject.SetActive(false);
        Host.Frame(1f / 60f);
        Assert.Same(low, UiFocus.Top);
        Assert.Equal("lowA", FocusedName);
        Assert.False(UiFocus.Apply(NavAction.Back)); // no back action on this one
    }

    [Fact]
    public void With_no_scope_up_nothing_takes_keys_and_a_scope_with_nothing_to_press_still_holds_them()
    {
        // No canvas has been created yet, so there is no scope to take the key and Apply returns
        // false.
        Assert.False(UiFocus.Apply(NavAction.Submit));

        var empty = UIFactory.CreateCanvas("Empty", 5).GameObject.AddComponent<FocusScope>();
        // A scope without items still takes the key and returns true, though there is nothing to
        // focus. That keeps the key from being reported as unused while such a screen is up.
        Assert.True(UiFocus.Apply(NavAction.Down));
        Assert.Null(UiFocus.Focused);
        // Top is read without a frame in between, so hiding a scope has to take effect at once.
        empty.GameObject.SetActive(false);
        Assert.Null(UiFocus.Top);
    }

    [Fact]
    public void A_scope_shown_again_starts_on_its_first_item()
    {
        var scope = Grid();
        // Index 4 is E, which replaces A as the starting item. The scope is switched off and on
        // because First is checked here at the moment the scope is shown.
        scope.First = Item(scope, 4);
        scope.GameObject.SetActive(false);
        scope.GameObject.SetActive(true);
        Assert.Equal("E", FocusedName);
        // Moves the focus off E, so that the second showing proves a return to First and not a
        // memory of the last focused item.
        UiFocus.Apply(NavAction.Right);
        scope.GameObject.SetActive(false);
        scope.GameObject.SetActive(true);
        Assert.Equal("E", FocusedName);
    }

    [Fact]
    public void Number_keys_press_the_nth_item_only_where_the_scope_takes_them()
    {
        var scope = Grid();
        // Button A exists at index 0, yet the pick is refused as long as NumberKeys is off.
        Assert.False(UiFocus.Pick(0));
        scope.NumberKeys = true;
        Assert.True(UiFocus.Pick(2));
        // Indices count from zero, so 2 is C and 6 is one past F. The refused pick presses nothing
        // and leaves the focus on C.
        Assert.False(UiFocus.Pick(6));
        Assert.Equal(["C"], _clicks);
        Assert.Equal("C", FocusedName);
    }

    [Fact]
    public void Hovering_or_pressing_moves_the_focus_but_a_resting_pointer_does_not_take_it_back()
    {
        Grid();
        // The pointer is placed on the centre of F without being pressed, so hovering alone has to
        // move the focus.
        InputState.SetPointer(ToScreen(new Vector2(300, -200)), false);
        Host.Frame(1f / 60f);
        Assert.Equal("F", FocusedName);

        // The pointer still rests on F during the next frame. Focus must stay on E, otherwise a
        // mouse left lying on a button would undo each key press.
        UiFocus.Apply(NavAction.Left);
        Host.Frame(1f / 60f);
        Assert.Equal("E", FocusedName);

        Tap(new Vector2(0, 200));
        Assert.Equal("B", FocusedName);
        Assert.Equal(["B"], _clicks);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_toggles_flip_on_submit()
    {
        var canvas = UIFactory.CreateCanvas("Settings");
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        var slider = UIFactory.CreateSlider("Volume", canvas.Transform, new Vector2(400, 40), Color.White, Color.White, 0, 100, 80, anchoredPosition: new Vector2(0, 100));
        slider.WholeNumbers = true;
        var toggle = UIFactory.CreateToggle("Shake", canvas.Transform, new Vector2(400, 60), true, anchoredPosition: new Vector2(0, -100));
        Host.Frame(1f / 60f);

        // The slider steps by 10 here: 80, 90, 100, and the third Right stays at the maximum. The
        // Left that follows gives 90, which shows that the surplus step was not stored.
        UiFocus.Apply(NavAction.Right);
        UiFocus.Apply(NavAction.Right);
        UiFocus.Apply(NavAction.Right);
        Assert.Equal(100, slider.Value);
        UiFocus.Apply(NavAction.Left);
        Assert.Equal(90, slider.Value);
        Assert.Same(slider, UiFocus.Focused);

        // Down leaves the slider at y 100 for the toggle at y -100. The toggle was created on, so
        // one Submit turns it off.
        UiFocus.Apply(NavAction.Down);
        UiFocus.Apply(NavAction.Submit);
        Assert.False(toggle.IsOn);
        Assert.Same(scope, UiFocus.Top);
    }
}
