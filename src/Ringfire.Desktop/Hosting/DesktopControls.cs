using Ringfire.Desktop.Menus;
using Ringfire.Desktop.Settings;
using Ringfire.Engine.Input;
using Ringfire.Game.Frame;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The window's keys, gamepad and mouse button edges, the menus they open and the settings they change; the
/// frame loop calls <see cref="Update"/> once per frame before the game steps.
/// </summary>
public sealed class DesktopControls
{
    private readonly ControlReader _reader = new();

    /// <summary>Controls for <paramref name="window"/>; <paramref name="quitGame"/> ends the session.</summary>
    public DesktopControls(GameWindow window, PlayerOptions options, OptionsStore? store, Action quitGame)
    {
        ArgumentNullException.ThrowIfNull(window);
        Keeper = new SettingsKeeper(options, store)
        {
            ApplyFullscreen = on =>
            {
                if (window.IsFullscreen != on)
                {
                    window.ToggleFullscreen();
                }
            },
        };
        Keeper.Reconcile();
        Menus = new GameMenus(Keeper, quitGame, () => window.IsFullscreen);
        Router = new ControlRouter(Menus, () => Keeper.SetFullscreen(!window.IsFullscreen));
        MouseButtonHook.TryInstall(Edges);
    }

    /// <summary>The joystick's last bearing in degrees (where a keyboard turn starts), 0 outside a game scene.</summary>
    public static float LastBearing =>
        GameMain.Inst is { IsDestroyed: false } main ? main.Player?.inputRocker?.preAngle ?? 0f : 0f;

    /// <summary>The mouse button's presses and releases as the window reported them.</summary>
    public PointerEdgeQueue Edges { get; } = new();

    /// <summary>The settings, applied and saved.</summary>
    public SettingsKeeper Keeper { get; }

    /// <summary>The pause, settings and quit screens.</summary>
    public GameMenus Menus { get; }

    /// <summary>Where commands go.</summary>
    public ControlRouter Router { get; }

    /// <summary>Binds a new scene's screens and handles this frame's key and button presses.</summary>
    public void Update()
    {
        Menus.Update();
        var commands = _reader.Read();
        for (var i = 0; i < commands.Count; i++)
        {
            Router.Handle(commands[i]);
        }
    }
}
