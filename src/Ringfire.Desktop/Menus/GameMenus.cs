using Ringfire.Desktop.Settings;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Desktop.Menus;

/// <summary>
/// The desktop's own screens over the game: the pause screen, the settings and the quit question, on one canvas
/// kept across scene loads. Pausing uses the game's own Pause state, as the card panel does, so the floor
/// scrolls while the clock, the spawns and the cooldowns stand still.
/// </summary>
public sealed class GameMenus
{
    /// <summary>Draw order of the menus: over the game and its banner, under an ad.</summary>
    public const int CanvasOrder = 4500;

    private readonly PauseMenu _pause;
    private readonly SettingsMenu _settings;
    private readonly QuitPrompt _quit;
    private readonly Func<bool> _isFullscreen;
    private GameMain? _attached;
    private bool _settingsFromPause;

    /// <summary>Builds the (hidden) menus; <paramref name="quitGame"/> closes the window.</summary>
    public GameMenus(SettingsKeeper keeper, Action quitGame, Func<bool> isFullscreen)
    {
        ArgumentNullException.ThrowIfNull(keeper);
        ArgumentNullException.ThrowIfNull(quitGame);
        _isFullscreen = isFullscreen;
        var canvas = UIFactory.CreateCanvas("MenuCanvas", CanvasOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        _pause = new PauseMenu(canvas.Transform);
        _settings = new SettingsMenu(canvas.Transform, keeper);
        _quit = new QuitPrompt(canvas.Transform);

        _pause.Resume.OnClick += Resume;
        _pause.Settings.OnClick += () => OpenSettings(fromPause: true);
        _pause.QuitToHall.OnClick += QuitToHall;
        _pause.QuitGame.OnClick += quitGame;
        _pause.Scope.Back += Resume;
        _settings.Back.OnClick += CloseSettings;
        _settings.Scope.Back += CloseSettings;
        _quit.Yes.OnClick += quitGame;
        _quit.No.OnClick += CloseQuit;
        _quit.Scope.Back += CloseQuit;
    }

    /// <summary>Whether the pause screen is up.</summary>
    public bool PauseShown => _pause.Root.ActiveSelf;

    /// <summary>Whether the settings screen is up.</summary>
    public bool SettingsShown => _settings.Root.ActiveSelf;

    /// <summary>Whether the quit question is up.</summary>
    public bool QuitShown => _quit.Root.ActiveSelf;

    /// <summary>Whether a run in play can be paused now: playing, and no panel of the game's own is up.</summary>
    public static bool CanPause => GameMain.Inst is { IsDestroyed: false } main && main.CurrentState == GameState.Playing && UiFocus.Top == null;

    /// <summary>Binds a newly loaded game scene (its hall's Settings button and back action); call once per frame.</summary>
    public void Update()
    {
        if (GameMain.Inst is not { IsDestroyed: false } main || ReferenceEquals(main, _attached))
        {
            return;
        }

        _attached = main;
        Hide();
        var panels = main.gameUI?.Uis;
        for (var i = 0; panels != null && i < panels.Count; i++)
        {
            if (panels[i] is OnHallPanel hall)
            {
                if (hall.SettingsBtn != null)
                {
                    hall.SettingsBtn.OnClick += () => OpenSettings(fromPause: false);
                }

                if (hall.GetComponent<FocusScope>() is { } scope)
                {
                    scope.Back += AskQuit;
                }
            }
        }
    }

    /// <summary>Opens the pause screen over a run in play; false when the run cannot be paused now.</summary>
    public bool Pause()
    {
        if (!CanPause)
        {
            return false;
        }

        GameMain.Inst.SetState(GameState.Pause);
        _pause.Root.SetActive(true);
        return true;
    }

    /// <summary>Esc, P or Start: pauses a run in play, or resumes from the pause screen.</summary>
    public void TogglePause()
    {
        if (PauseShown && UiFocus.Top == _pause.Scope)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>Closes the pause screen and plays on.</summary>
    public void Resume()
    {
        Hide();
        if (GameMain.Inst is { IsDestroyed: false } main && main.CurrentState == GameState.Pause)
        {
            main.SetState(GameState.Playing);
        }
    }

    /// <summary>Opens the settings (from the pause screen or from the hall).</summary>
    public void OpenSettings(bool fromPause)
    {
        _settingsFromPause = fromPause && PauseShown;
        _settings.Load(_isFullscreen());
        _pause.Root.SetActive(false);
        _settings.Root.SetActive(true);
    }

    /// <summary>Ends the run with no result: nothing is stored or reported, and the hall shows.</summary>
    public void QuitToHall()
    {
        Hide();
        if (GameMain.Inst is not { IsDestroyed: false } main || main.gameUI == null)
        {
            return;
        }

        // The result panel's reload of the scene, without the result that normally comes before it.
        for (var i = 0; i < main.gameUI.Uis.Count; i++)
        {
            if (main.gameUI.Uis[i] is OnResultPanel result)
            {
                result.GameReset();
                return;
            }
        }
    }

    /// <summary>Asks "Quit Ringfire?".</summary>
    public void AskQuit() => _quit.Root.SetActive(true);

    private void CloseQuit() => _quit.Root.SetActive(false);

    private void CloseSettings()
    {
        _settings.Root.SetActive(false);
        if (_settingsFromPause)
        {
            _pause.Root.SetActive(true);
        }
    }

    private void Hide()
    {
        _pause.Root.SetActive(false);
        _settings.Root.SetActive(false);
        _quit.Root.SetActive(false);
    }
}
