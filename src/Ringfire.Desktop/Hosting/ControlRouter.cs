using Ringfire.Desktop.Menus;
using Ringfire.Engine.UI;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Sends each command where it belongs: the window (fullscreen), the menus (pause), or the focused panel
/// (move, press, back, pick a card). While no panel takes the keys (play), the arrows steer instead.
/// </summary>
public sealed class ControlRouter
{
    private readonly GameMenus _menus;
    private readonly Action _toggleFullscreen;

    /// <summary>A router over <paramref name="menus"/>; <paramref name="toggleFullscreen"/> switches the window.</summary>
    public ControlRouter(GameMenus menus, Action toggleFullscreen)
    {
        _menus = menus;
        _toggleFullscreen = toggleFullscreen;
    }

    /// <summary>Whether held directions steer the squad now (no panel takes the keys).</summary>
    public static bool Steering => UiFocus.Top == null;

    /// <summary>Handles one command.</summary>
    public void Handle(ControlCommand command)
    {
        switch (command)
        {
            case ControlCommand.Fullscreen:
                _toggleFullscreen();
                break;
            case ControlCommand.Pause:
                _menus.TogglePause();
                break;
            case ControlCommand.Cancel:
                if (!UiFocus.Apply(NavAction.Back))
                {
                    _menus.Pause();
                }

                break;
            case ControlCommand.Back:
                UiFocus.Apply(NavAction.Back);
                break;
            case ControlCommand.PickFirst or ControlCommand.PickSecond or ControlCommand.PickThird:
                UiFocus.Pick(command - ControlCommand.PickFirst);
                break;
            default:
                UiFocus.Apply((NavAction)(int)command);
                break;
        }
    }
}
