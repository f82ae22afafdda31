/*
 * Builds the settings card and ties each control to the SettingsKeeper. The constructor creates
 * the widgets row by row and then subscribes the keeper's setters, so a user's change goes
 * straight to the keeper. Load runs the other way: it copies the stored values into the widgets
 * without raising their change events. Sliders hold whole percents from 0 to 100 while the keeper
 * holds fractions from 0 to 1, so both directions convert.
 */
using System.Globalization;
using System.Numerics;
using Ringfire.Desktop.Settings;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;

namespace Ringfire.Desktop.Menus;

/// <summary>
/// "Settings": music and sound volume, vibration, fullscreen, screen shake, damage numbers, frame time, the
/// controls, and Back. Every change is applied and saved at once through the <see cref="SettingsKeeper"/>.
/// </summary>
internal sealed class SettingsMenu
{
    /// <summary>Every key and button, as the settings screen lists them.</summary>
    public const string ControlsText =
        "Controls\n"
        + "Mouse: drag to turn the squad; click buttons and cards.\n"
        + "Keyboard: Left/Right arrows or A/D turn; arrows, WASD or Tab move the focus, Enter or Space press, "
        + "1 2 3 pick a card, Esc or P pause, Esc goes back, F11 or Alt+Enter fullscreen.\n"
        + "Gamepad: left stick steers; d-pad or left stick move the focus, A press, B back, Start pause.";

    /// <summary>
    /// Height of row 0 on the card; RowY steps down from here by Row for each further row.
    /// </summary>
    private const float Top = 560;
    private const float Row = 112;
    private readonly SettingsKeeper _keeper;
    private readonly Text _musicPercent;
    private readonly Text _soundPercent;

    public SettingsMenu(Transform parent, SettingsKeeper keeper)
    {
        _keeper = keeper;
        var card = MenuLook.Panel(parent, "SettingsMenu", new Vector2(980, 1760), "Settings", out var scope);
        Scope = scope;

        Music = Volume(card, "Music volume", 0, out _musicPercent);
        Sound = Volume(card, "Sound volume", 1, out _soundPercent);
        Vibration = Switch(card, "Vibration", 2);
        Fullscreen = Switch(card, "Fullscreen", 3);
        ScreenShake = Switch(card, "Screen shake", 4);
        DamageNumbers = Switch(card, "Damage numbers", 5);
        FrameTime = Switch(card, "Show frame time", 6);

        // The 7 is the number of rows above, so it has to change when a row is added: 560 - 784 -
        // 170 puts this text at -394, clear of the last row at -112.
        var controls = MenuLook.Label(card, "Controls", ControlsText, 32, new Vector2(880, 380), new Vector2(0, Top - (Row * 7) - 170), TextAnchor.UpperLeft);
        controls.Color = UIPalette.TextSoft;
        Back = MenuLook.Button(card, "BackBtn", "Back", UIPalette.ButtonGo, new Vector2(0, -760), 460);

        // Converts percent to fraction, so 35 is stored as 0.35. The label is refreshed here
        // because the slider does not know about it.
        Music.OnValueChanged += v => { _keeper.SetMusicVolume(v / 100f); ShowPercent(_musicPercent, v); };
        Sound.OnValueChanged += v => { _keeper.SetSoundVolume(v / 100f); ShowPercent(_soundPercent, v); };
        // Vibration goes through a static member of the keeper, unlike the other settings, and
        // Load reads it back the same way.
        Vibration.OnValueChanged += SettingsKeeper.SetVibration;
        Fullscreen.OnValueChanged += _keeper.SetFullscreen;
        ScreenShake.OnValueChanged += _keeper.SetScreenShake;
        DamageNumbers.OnValueChanged += _keeper.SetDamageNumbers;
        FrameTime.OnValueChanged += _keeper.SetShowFrameTime;
        scope.First = Music;
    }

    public FocusScope Scope { get; }

    public GameObject Root => Scope.GameObject;

    public Slider Music { get; }

    public Slider Sound { get; }

    public Toggle Vibration { get; }

    public Toggle Fullscreen { get; }

    public Toggle ScreenShake { get; }

    public Toggle DamageNumbers { get; }

    public Toggle FrameTime { get; }

    public Button Back { get; }

    /// <summary>Shows the stored values (call before the screen opens).</summary>
    public void Load(bool fullscreen)
    {
        var o = _keeper.Options;
        // Rounding absorbs float error: a product just under 35 still becomes 35, where the
        // integer cast in ShowPercent would cut it to 34.
        Music.SetValueWithoutNotify(MathF.Round(o.MusicVolume * 100f));
        Sound.SetValueWithoutNotify(MathF.Round(o.SoundVolume * 100f));
        // The silent setters above skip the change handlers, so the percent labels must be written
        // by hand.
        ShowPercent(_musicPercent, Music.Value);
        ShowPercent(_soundPercent, Sound.Value);
        Vibration.SetIsOnWithoutNotify(SettingsKeeper.Vibration);
        // Fullscreen comes from the caller, which asks for the current state on each opening, and
        // not from the stored options.
        Fullscreen.SetIsOnWithoutNotify(fullscreen);
        ScreenShake.SetIsOnWithoutNotify(o.ScreenShake);
        DamageNumbers.SetIsOnWithoutNotify(o.DamageNumbers);
        FrameTime.SetIsOnWithoutNotify(o.ShowFrameTime);
    }

    /// <summary>
    /// Row 0 is at 560, row 3 at 224 and row 6 at -112.
    /// </summary>
    private static float RowY(int i) => Top - (Row * i);

    /// <summary>
    /// Lays out name, slider and percent at one height. The slider starts at 0 and the label at "0
    /// %" until Load fills in the stored volume.
    /// </summary>
    private static Slider Volume(Transform card, string label, int row, out Text percent)
    {
        var y = RowY(row);
        MenuLook.Label(card, label + "Label", label, 46, new Vector2(360, 90), new Vector2(-260, y));
        var slider = UIFactory.CreateSlider(label, card, new Vector2(380, 44), new Color(1f, 1f, 1f, 0.18f), UIPalette.Accent, 0, 100, 0, anchoredPosition: new Vector2(150, y));
        slider.WholeNumbers = true;
        slider.KeyStep = 0.1f;
        percent = MenuLook.Label(card, label + "Percent", "0 %", 42, new Vector2(130, 90), new Vector2(410, y), TextAnchor.MiddleRight);
        return slider;
    }

    private static Toggle Switch(Transform card, string label, int row)
    {
        var toggle = UIFactory.CreateToggle(label, card, new Vector2(820, 76), false, label, new Vector2(0, RowY(row)));
        // The caption is a child of the toggle; inactive children are searched too, and if none is
        // found the toggle keeps its default look.
        var text = toggle.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null)
        {
            text.FontSize = 46;
            text.Color = UIPalette.Text;
        }

        return toggle;
    }

    /// <summary>
    /// The cast drops any fraction, so callers pass whole percents.
    /// </summary>
    private static void ShowPercent(Text text, float value) =>
        text.Content = ((int)value).ToString(CultureInfo.InvariantCulture) + " %";
}
