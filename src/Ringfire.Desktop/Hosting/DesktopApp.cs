using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfire.Desktop.Audio;
using Ringfire.Desktop.Hints;
using Ringfire.Desktop.Platform;
using Ringfire.Desktop.Rendering;
using Ringfire.Desktop.Replays;
using Ringfire.Desktop.Settings;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content;
using Ringfire.Game.Data;
using Ringfire.Game.Records;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// A play session: folders and logs, content check, platform stand-ins, the window and the frame loop
/// (poll input, step the engine, draw).
/// </summary>
public sealed class DesktopApp
{
    /// <summary>Exit code of a clean run.</summary>
    public const int Ok = 0;

    /// <summary>Exit code when the game failed while running.</summary>
    public const int Failed = 1;

    /// <summary>Exit code when the authored content is bad.</summary>
    public const int BadContent = 3;

    /// <summary>Exit code when another copy of the game uses the same data folder.</summary>
    public const int AlreadyRunning = 4;

    private readonly PlayOptions _options;
    private readonly EngineHost _host = new();
    private volatile bool _closeRequested;
    private PlayerOptions _playerOptions = new();

    /// <summary>A session with the given options.</summary>
    public DesktopApp(PlayOptions options) => _options = options;

    /// <summary>Runs the session to its end; returns the process exit code.</summary>
    public int Run()
    {
        DataFolders.UseApp(RingfireApp.Folders);
        DataFolders.SetOverride(_options.DataDir);
        DataFolders folders;
        try
        {
            folders = DataFolders.Current.EnsureCreated();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ConsoleOutput.Error.WriteLine($"The data folder cannot be used ({DataFolders.Current.DataDir}): {e.Message}");
            return Failed;
        }

        // One copy per data folder: a second one would write over the first one's saves and logs.
        using var folderLock = FolderLock.TryTake(folders.DataDir, out var lockOutcome, out var lockProblem);
        if (lockOutcome == FolderLock.Outcome.HeldElsewhere)
        {
            ConsoleOutput.Error.WriteLine($"Another copy of Ringfire is using the data folder {folders.DataDir}; this copy exits without touching it.");
            return AlreadyRunning;
        }

        using var log = LogFile.Open(folders.StateDir);
        RaylibLog.Attach();
        FreedMemory.StartReleasing();
        if (lockOutcome == FolderLock.Outcome.Unavailable)
        {
            Log.Warning($"The data folder cannot be locked ({lockProblem}); a second copy of the game would not be stopped.");
        }

        // What needs no window runs on one worker while the window opens (only it touches the game's state until
        // then): the tables checked, the progress record read, the settings and the stand-ins set up. The fonts'
        // files are found and read beside it. Saves go to a background writer; leaving Run waits for the last one.
        using var prefsWriter = new QueuedPrefsBackend(new FilePrefsBackend(folders.PrefsFile) { IsUsable = StoredRecordCheck.IsUsable });
        var optionsStore = OptionsStore.InFolder(folders.DataDir);
        var fontFiles = FontFiles.Prepare(Path.Combine(folders.StateDir, "cache"));
        var setup = Task.Run(() => SetUp(folders, prefsWriter, optionsStore));
        var store = _options.Scripted ? null : new WindowSettingsStore(Path.Combine(folders.StateDir, "window.json"));
        GameWindow window;
        StartupMark.Phase("window-opening");
        try
        {
            window = GameWindow.Open(store, _options.Size, vsync: !_options.Scripted);
        }
        catch (InvalidOperationException e)
        {
            // Bad tables are still the first thing to tell.
            var (bad, _, unused) = setup.GetAwaiter().GetResult();
            unused.Dispose();
            if (bad != null)
            {
                return ReportBadContent(bad);
            }

            ConsoleOutput.Error.WriteLine(e.Message);
            return Failed;
        }

        StartupMark.Phase("window-open");
        var (problem, playerOptions, installed) = setup.GetAwaiter().GetResult();
        using var platform = installed;
        _playerOptions = playerOptions;
        if (problem != null)
        {
            window.Dispose();
            return ReportBadContent(problem);
        }

        using (window)
        {
            using var view = new GameView();
            using var renderer = new SceneRenderer();
            using var ui = new UiRenderer(FontSet.Load(fontFiles.GetAwaiter().GetResult()));
            StartupMark.Phase("drawing-ready");
            if (playerOptions.Fullscreen && !window.IsFullscreen && !_options.Scripted)
            {
                window.ToggleFullscreen();
            }

            view.Fit(GameWindow.Width, GameWindow.Height);
            try
            {
                if (_options.Seed is { } seed)
                {
                    FreshGame.Seed(seed);
                }

                GameContent.Start();
                var controls = new DesktopControls(window, playerOptions, optionsStore, () => _closeRequested = true);
                if (!StartAudio(playerOptions, out var audio))
                {
                    return Failed;
                }

                StartupMark.Phase("game-started");
                using (audio)
                {
                    return Loop(window, view, renderer, ui, platform, controls, audio);
                }
            }
            catch (AssetException e)
            {
                return ReportBadContent(e.Message);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A fault in the game itself: keep the details in the log for whoever looks into it.
                Log.Write(LogLevel.Error, "Unhandled error: " + e, console: false);
                ConsoleOutput.Error.WriteLine("Ringfire stopped because of an error; the details are in " + log.Path);
                ConsoleOutput.Error.WriteLine(e.Message);
                return Failed;
            }
        }
    }

    // The start-up work beside the window: the check comes first, so bad tables are reported whatever else fails.
    private static (string? Problem, PlayerOptions Options, DesktopPlatform Platform) SetUp(DataFolders folders, QueuedPrefsBackend prefs, OptionsStore optionsStore)
    {
        var problem = GameContent.Validate();
        Prefs.Use(prefs);
        var options = optionsStore.Load();
        RunRecords.Use(RecordsStore.InFolder(folders.DataDir));
        return (problem, options, DesktopPlatform.Install(folders));
    }

    private int Loop(GameWindow window, GameView view, SceneRenderer renderer, UiRenderer ui, DesktopPlatform platform, DesktopControls controls, GameAudio? audio)
    {
        var timer = new FrameTimer { Fixed = _options.Scripted ? FrameTimer.Nominal : null };
        using var replays = new ReplaySession(_host, ReplayStore.InStateDir(DataFolders.Current.StateDir), _options.Seed)
        {
            MenuShown = () => MenusShown(controls),
        };
        var pilot = _options.Autopilot ? new Autopilot(platform.Ads, replays.Inputs) : null;
        var starter = pilot == null && (_options.Autostart || _options.Drag) ? new AutoStarter { Drag = _options.Drag } : null;
        var suspender = new AppSuspender(_host, timer) { IgnoreFocus = _options.Scripted };
        var stick = new VirtualStick();
        var frameTime = new FrameTimeLabel();
        var toast = new NoticeToast();
        var hint = _options.Scripted ? null : TurnHint.ForInstall(DataFolders.Current.DataDir, ui.Fonts.Bold);
        var feedback = new FeedbackOverlay(ui.Fonts.Bold) { ScreenShake = _playerOptions.ScreenShake, DamageNumbers = _playerOptions.DamageNumbers };
        _playerOptions.Changed += o => (feedback.ScreenShake, feedback.DamageNumbers) = (o.ScreenShake, o.DamageNumbers);
        var frames = 0;
        var garbage = new LoadGarbage();
        // Ctrl+C or a polite kill closes the window the same way the close button does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestClose);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestClose);
        while (!GameWindow.CloseRequested && !_closeRequested)
        {
            controls.Update();
            if (suspender.Update(GameWindow.IsFocused, GameWindow.IsMinimized))
            {
                // Away from the window during play: the run waits on the pause screen.
                controls.Menus.Pause();
            }

            view.Fit(GameWindow.Width, GameWindow.Height);

            if (!_host.IsPaused)
            {
                var dt = timer.Next(Raylib.GetFrameTime());
                if ((pilot?.Next() ?? starter?.Next()) is { } press)
                {
                    PointerInput.Script(press.Position, press.Pressed);
                }
                else if (ControlRouter.Steering && stick.Next(StickInput.Read(), Raylib.IsMouseButtonDown(MouseButton.Left), StickInput.Turn(), DesktopControls.LastBearing, dt) is { } held)
                {
                    PointerInput.Script(held.Position, held.Pressed);
                }
                else
                {
                    PointerInput.Poll(view.Box, controls.Edges);
                }

                dt = replays.BeforeFrame(dt);
                _host.Frame(dt);
                replays.AfterFrame();
                audio?.Frame(dt, Raylib.GetTime(), covered: MenusShown(controls), adShowing: platform.Ads.Overlay != null);
            }
            else
            {
                audio?.Frame(0f, Raylib.GetTime(), covered: true, adShowing: platform.Ads.Overlay != null);
            }

            // The last scripted frame goes through the target when a screenshot reads it back.
            view.BeginFrame(keep: _options.Screenshot != null && _options.Frames is { } last && frames + 1 >= last);
            renderer.Shake = feedback.ShakeShift(Screen.Width, Screen.Height);
            renderer.Draw();
            feedback.DrawWorld(Screen.Width, Screen.Height);
            ui.Draw();
            hint?.Draw(Raylib.GetFrameTime(), Screen.Width, Screen.Height);
            FeedbackOverlay.DrawScreen(Screen.Width, Screen.Height);
            view.ShowImage();
            frameTime.Draw(_playerOptions.ShowFrameTime, Raylib.GetFrameTime());
            toast.Update(Raylib.GetFrameTime());
            toast.Draw(GameWindow.Width);
            view.EndFrame();

            if (++frames == 1)
            {
                StartupMark.FirstFrame();
            }

            garbage.AfterFrame(frames, audio == null || audio.Director != null, SceneManager.LoadCount);

            if (_options.Frames is { } n && frames >= n)
            {
                return Finish(view);
            }
        }

        return Ok;
    }

    // Sound through the card in a window run; a scripted run plays only into --audio-out, in game time.
    private bool StartAudio(PlayerOptions playerOptions, out GameAudio? audio)
    {
        try
        {
            audio = GameAudio.Start(playerOptions, _options.AudioOut, useDevice: !_options.Scripted, _options.Seed ?? 0);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleOutput.Error.WriteLine($"Could not write the audio to {_options.AudioOut}: {e.Message}");
            audio = null;
            return false;
        }
    }

    // The pause, settings and quit screens lower the music as the game's own covers do.
    private static bool MenusShown(DesktopControls controls) =>
        controls.Menus.PauseShown || controls.Menus.SettingsShown || controls.Menus.QuitShown;

    private void RequestClose(PosixSignalContext context)
    {
        context.Cancel = true;
        _closeRequested = true;
    }

    private int Finish(GameView view)
    {
        if (_options.Screenshot is not { } path)
        {
            return Ok;
        }

        if (ScreenCapture.Save(view.Target, path))
        {
            Log.Info($"Screenshot saved to {Path.GetFullPath(path)}");
            return Ok;
        }

        ConsoleOutput.Error.WriteLine($"Could not write the screenshot to {path}");
        return Failed;
    }

    private int ReportBadContent(string problem)
    {
        var text = "The game's content could not be loaded:\n" + problem;
        Log.Info(text);
        if (!_options.Scripted)
        {
            ErrorScreen.Show("Ringfire cannot start", text);
        }

        return BadContent;
    }
}
