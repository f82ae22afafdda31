/*
 * Builds the pause card and its four buttons, and leaves it hidden until Root is activated. It
 * attaches no behaviour itself: GameMenus subscribes to the button clicks and to the scope's Back,
 * and decides what each one does.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;

namespace Ringfire.Desktop.Menus;

/// <summary>"Paused": Resume, Settings, Quit to hall and Quit game.</summary>
internal sealed class PauseMenu
{
    public PauseMenu(Transform parent)
    {
        var card = MenuLook.Panel(parent, "PauseMenu", new Vector2(860, 940), "Paused", out var scope);
        Scope = scope;
        Resume = MenuLook.Button(card, "ResumeBtn", "Resume", UIPalette.ButtonGo, new Vector2(0, 170));
        Settings = MenuLook.Button(card, "SettingsBtn", "Settings", MenuLook.Plain, new Vector2(0, 0));
        QuitToHall = MenuLook.Button(card, "QuitToHallBtn", "Quit to hall", UIPalette.ButtonRetry, new Vector2(0, -170));
        QuitGame = MenuLook.Button(card, "QuitGameBtn", "Quit game", MenuLook.Plain, new Vector2(0, -340));
        scope.First = Resume;
    }

    public FocusScope Scope { get; }

    /// <summary>
    /// The scope sits on the full-screen dim, the parent of the card, so toggling this object shows
    /// or hides the whole menu.
    /// </summary>
    public GameObject Root => Scope.GameObject;

    public Button Resume { get; }

    public Button Settings { get; }

    public Button QuitToHall { get; }

    public Button QuitGame { get; }
}
