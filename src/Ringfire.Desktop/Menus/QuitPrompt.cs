using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;

namespace Ringfire.Desktop.Menus;

/// <summary>"Quit Ringfire?" with Yes and No; No is focused first, so a stray Enter keeps the game open.</summary>
internal sealed class QuitPrompt
{
    public QuitPrompt(Transform parent)
    {
        var card = MenuLook.Panel(parent, "QuitPrompt", new Vector2(860, 560), "Quit Ringfire?", out var scope);
        Scope = scope;
        Yes = MenuLook.Button(card, "YesBtn", "Yes", UIPalette.ButtonRetry, new Vector2(-200, -90), 340);
        No = MenuLook.Button(card, "NoBtn", "No", UIPalette.ButtonGo, new Vector2(200, -90), 340);
        scope.First = No;
    }

    public FocusScope Scope { get; }

    public GameObject Root => Scope.GameObject;

    public Button Yes { get; }

    public Button No { get; }
}
