using System.Numerics;
using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Platform;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Desktop.Tests.Menus;

/// <summary>
/// A whole stage played from the hall to the next stage's hall with the keyboard alone or the gamepad alone,
/// through the same key and button map and routing as the window.
/// </summary>
public sealed class KeysOnlyRunTests : MenuTest
{
    private readonly HashSet<KeyboardKey> _held = [];
    private readonly VirtualStick _stick = new();
    private readonly List<string> _seen = [];
    private ControlRouter _router = null!;
    private SteeringPolicy _eye = null!;
    private bool _pad;
    private float _stickBearing;
    private Vector2 _stickHeld;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hall_cards_an_ad_a_win_and_next_with_the_keyboard_or_the_gamepad_alone(bool gamepad)
    {
        _pad = gamepad;
        PrepareSeededPlay(5);
        Clock.FixedDeltaTime = Dt;
        using var platform = DesktopPlatform.Install(DataDir, StateDir);
        _router = new ControlRouter(Menus, () => { });
        SceneManager.LoadImmediately(LoadingScene.Name);
        RunUntil(() => SceneManager.ActiveSceneName == GameScene.Name, 5, Dt);
        Loop(2);
        var stage = PlayerData.Instance.LevelIndex;
        var firstMain = GameMain.Inst;

        var cards = 0;
        for (var i = 0; i < 100_000 && PlayerData.Instance.LevelIndex == stage; i++)
        {
            _held.Clear();
            _stickHeld = Vector2.Zero;
            if (platform.Ads.Overlay is { } ad)
            {
                Note("ad");
                if (ad.Closable && i % 10 == 0)
                {
                    Press(KeyboardKey.Enter); // the close button is the ad's only focusable item
                }
            }
            else if (UiFocus.Top is { NumberKeys: true })
            {
                Note("cards");
                if (i % 10 == 0)
                {
                    // The first offer is taken with a number key, later ones with the arrows and Enter.
                    if (cards++ == 0 && !_pad)
                    {
                        Press(KeyboardKey.Two);
                    }
                    else
                    {
                        Press(KeyboardKey.Right);
                        Press(KeyboardKey.Enter);
                    }
                }
            }
            else if (GameMain.Inst.CurrentState == GameState.End)
            {
                Note(((OnResultPanel)GameMain.Inst.gameUI!.EnablePanel!).GameResult == 1 ? "win" : "loss");
                if (i % 30 == 0)
                {
                    Press(KeyboardKey.Enter); // Next after a win, Retry after a loss
                }
            }
            else if (GameMain.Inst.gameUI!.EnablePanel is OnHallPanel)
            {
                if (_seen.Count == 0 || _seen[^1] != "hall")
                {
                    _eye = new SteeringPolicy(5, AutoplayRunner.StepSeconds); // looks every step
                    _eye.Attach();
                    _stickBearing = 0f;
                }

                Note("hall");
                Press(KeyboardKey.Space);
            }
            else
            {
                Note("play");
                Steer();
            }

            Loop(1);
        }

        Assert.True(PlayerData.Instance.LevelIndex == stage + 1, string.Join(",", _seen));
        Loop(2);
        Assert.NotSame(firstMain, GameMain.Inst);
        Assert.Equal(stage + 1, PlayerData.Instance.LevelIndex);
        Assert.IsType<OnHallPanel>(GameMain.Inst.gameUI!.EnablePanel);
        Assert.Contains("cards", _seen);
        Assert.Contains("ad", _seen);
        Assert.Equal("win", _seen[^1]);
    }

    // The player's eye is the autoplay policy (where the squad should point); the hands are the turning keys,
    // held while the squad is more than a few degrees off.
    private void Steer()
    {
        var player = GameMain.Inst.Player!;
        var before = player._changeAngle;
        _eye.Act();
        var delta = player._changeAngle - before;
        player._changeAngle = before;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        if (_pad)
        {
            // The stick is pushed out and rolled round by the angle still wanted, a little each step.
            _stickBearing += Math.Clamp(delta, -6f, 6f);
            var r = _stickBearing * MathF.PI / 180f;
            _stickHeld = new Vector2(MathF.Sin(r), MathF.Cos(r));
            return;
        }

        if (delta > 3f)
        {
            _held.Add(KeyboardKey.Right);
        }
        else if (delta < -3f)
        {
            _held.Add(KeyboardKey.Left);
        }
    }

    // A key, or on the gamepad the button that does the same: A for Enter and Space, the d-pad for the arrows.
    private void Press(KeyboardKey key)
    {
        var command = !_pad ? KeyMap.FromKey(key) : key switch
        {
            KeyboardKey.Enter or KeyboardKey.Space => KeyMap.FromButton(GamepadButton.RightFaceDown),
            KeyboardKey.Right => KeyMap.FromButton(GamepadButton.LeftFaceRight),
            _ => null,
        };
        Assert.NotNull(command);
        _router.Handle(command.Value);
    }

    private void Note(string what)
    {
        if (_seen.Count == 0 || _seen[^1] != what)
        {
            _seen.Add(what);
        }
    }

    // The window loop's input step: held keys steer only while no panel takes them; the mouse rests, unpressed.
    private void Loop(int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            Menus.Update();
            var turn = StickInput.FromKeys(_held.Contains);
            if (ControlRouter.Steering && _stick.Next(_stickHeld, mouseHeld: false, turn, DesktopControls.LastBearing, Dt) is { } finger)
            {
                InputState.SetPointer(finger.Position, finger.Pressed);
            }
            else
            {
                InputState.SetPointer(new Vector2(1, 1), false);
            }

            Host.Frame(Dt);
        }
    }
}
