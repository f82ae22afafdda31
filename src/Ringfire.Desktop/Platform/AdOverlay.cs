using System.Globalization;
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// A full-screen placeholder ad drawn with the UI model: a shade that takes every press, a clearly marked card
/// (a click on it is an ad click) and a close button that appears after a few seconds.
/// </summary>
internal sealed class AdOverlay
{
    private readonly Text _countdown;
    private readonly Button _close;
    private readonly double _closableAt;
    private int _shownSeconds = -1;

    private AdOverlay(Canvas canvas, Text countdown, Button close, double closableAt)
    {
        Canvas = canvas;
        _countdown = countdown;
        _close = close;
        _closableAt = closableAt;
    }

    public Canvas Canvas { get; }

    public Button Card { get; private set; } = null!;

    public Button CloseButton => _close;

    public bool Closable { get; private set; }

    /// <summary>Raised once when the close button appears.</summary>
    public event Action? BecameClosable;

    public static AdOverlay Create(bool rewarded, double closableAfter)
    {
        var canvas = UIFactory.CreateCanvas(rewarded ? "AdOverlay_Rewarded" : "AdOverlay_Interstitial", 5000);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;
        var shade = UIFactory.CreateImage("Shade", root, Vector2.Zero, new Color(0f, 0f, 0f, 0.88f));
        shade.RectTransform.Stretch();

        // Deep enough for the card's white and pale texts to read at 4.5:1.
        var accent = rewarded ? new Color(0.45f, 0.22f, 0.72f) : new Color(0.06f, 0.4f, 0.45f);
        var card = UIFactory.CreateButton("AdCard", root, new Vector2(900, 1300), accent);
        var c = card.Transform;
        UIFactory.CreateText("Badge", c, "AD", 64, Color.White, new Vector2(200, 90), anchoredPosition: new Vector2(-330, 580)).Bold = true;
        UIFactory.CreateText("Title", c, "PLACEHOLDER AD", 92, Color.White, new Vector2(860, 140), anchoredPosition: new Vector2(0, 300)).Bold = true;
        UIFactory.CreateText("Kind", c, rewarded ? "Simulated rewarded video" : "Simulated interstitial", 54, new Color(0.95f, 0.95f, 1f), new Vector2(860, 90), anchoredPosition: new Vector2(0, 170));
        UIFactory.CreateText("Note", c, "Desktop stand-in: no real ad network is contacted.", 38, new Color(0.9f, 0.9f, 0.95f), new Vector2(820, 80), anchoredPosition: new Vector2(0, 30));
        UIFactory.CreateText("Hint", c, "Click this card to count an ad click", 42, new Color(1f, 0.9f, 0.5f), new Vector2(820, 80), anchoredPosition: new Vector2(0, -160));
        var countdown = UIFactory.CreateText("Countdown", c, "", 48, Color.White, new Vector2(820, 80), anchoredPosition: new Vector2(0, -420));

        var close = UIFactory.CreateButton("Close", root, new Vector2(220, 110), new Color(0.15f, 0.15f, 0.18f), "Close", 48, anchoredPosition: new Vector2(320, 800));
        close.GameObject.SetActive(false);

        // Keys and gamepads reach only the close button: a click on the card is an ad click, made on purpose.
        card.Navigable = false;
        var overlay = new AdOverlay(canvas, countdown, close, Clock.RealtimeSinceStartup + closableAfter) { Card = card };
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        scope.First = close;
        scope.Back += overlay.CloseWhenAllowed;
        overlay.Tick();
        return overlay;
    }

    /// <summary>Counts down and shows the close button when the time is up.</summary>
    public void Tick()
    {
        if (Closable || Canvas.IsDestroyed)
        {
            return;
        }

        var left = _closableAt - Clock.RealtimeSinceStartup;
        if (left <= 0)
        {
            Closable = true;
            _countdown.Content = "You can close the ad now";
            _close.GameObject.SetActive(true);
            BecameClosable?.Invoke();
            return;
        }

        var seconds = (int)Math.Ceiling(left);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Content = "Close in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
        }
    }

    /// <summary>The back action: closes the ad once its countdown allows.</summary>
    public void CloseWhenAllowed()
    {
        if (Closable)
        {
            _close.Click();
        }
    }

    public void Destroy() => GameObject.Destroy(Canvas.GameObject);
}
