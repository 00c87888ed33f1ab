/*
 * Opens the window, builds the first scene the launch options ask for and drives the engine until
 * something asks to quit. Run sets up window, environment, sound and renderer in that order, calls
 * BuildStartScene, then repeats input, engine frame, drawing and end of frame. A run with a frame
 * count is scripted: it uses a fixed time step, ignores focus changes, may save a screenshot on
 * its last frame and prints timing figures. Sound and window are shut down only after the renderer
 * has been disposed.
 */
using System.Diagnostics;
using System.Globalization;
using LaneRacer.Desktop.Audio;
using LaneRacer.Desktop.Input;
using LaneRacer.Desktop.Launch;
using LaneRacer.Desktop.Rendering;
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using Raylib_cs;

namespace LaneRacer.Desktop;

/// <summary>The window and its loop: feed input, run the engine frame, draw, finish the frame. With --frames every
/// frame advances by exactly 1/60 s, so scripted runs and screenshots are the same each time.</summary>
public sealed class DesktopApp
{
    public const float ScriptedDelta = 1f / 60f;

    private readonly LaunchOptions _options;
    private readonly StartupClock _startup = new();

    public DesktopApp(LaunchOptions options) => _options = options;

    /// <summary>What the window shows first: the scene the command line asked for, else the title screen.</summary>
    private void BuildStartScene()
    {
        // The first matching option wins: road preview, race screen, race, gallery, sprite page,
        // then the title. A race screen or an endless run without a level starts on level 1, and a
        // scripted prop is set up only in the plain race branch.
        if (_options.Road is { } road) LaneRacer.Game.Scenes.RoadPreviewScene.Build(road);
        else if (LaunchChecks.IsRaceScreen(_options.Screen) && LaneRacer.Game.Core.StartScreen.TryModule(_options.Screen!, out var raceScreen))
        {
            var options = LaneRacer.Game.Scenes.GameSceneOptions.Window with { Showcase = raceScreen };
            LaneRacer.Game.Scenes.RaceLauncher.StartRace(_options.RaceLevel ?? 1, _options.Endless, options);
        }
        else if (_options.RaceLevel is not null || _options.Endless)
        {
            LaneRacer.Game.Scenes.RaceLauncher.StartRace(_options.RaceLevel ?? 1, _options.Endless);
            if (_options.UseProp is { } use) ScriptProp(use, _options.UsePropAfter);
        }
        else if (_options.Gallery) LaneRacer.Game.Scenes.ContentGallery.Build();
        else if (_options.SpritesPage is { } page) LaneRacer.Game.Scenes.SpriteSheet.Build(page);
        else
        {
            // Set before the scene is loaded, so the request is already in place while that scene
            // is built; null leaves no screen requested.
            LaneRacer.Game.Core.StartScreen.Requested = _options.Screen;
            LaneRacer.Engine.Scenes.SceneManager.LoadSceneNow(LaneRacer.Game.Scenes.FirstScene.Name);
        }
    }

    /// <summary>
    /// Reads a prop name with an optional ":opponent" suffix. The prop name ignores case, but the
    /// suffix must match exactly; any other suffix leaves byOpponent false.
    /// </summary>
    private static void ScriptProp(string use, float after)
    {
        string[] parts = use.Split(':');
        // TryParse also accepts bare numbers, even ones with no matching member, so IsDefined is
        // needed to turn those away. A bad name is logged and the race goes on without the prop.
        if (!Enum.TryParse<LaneRacer.Game.Race.Props.PropType>(parts[0], ignoreCase: true, out var prop) || !Enum.IsDefined(prop))
        {
            Log.Error($"--use-prop: '{parts[0]}' is not a prop (try {string.Join(", ", Enum.GetNames<LaneRacer.Game.Race.Props.PropType>())})");
            return;
        }
        LaneRacer.Game.Race.Props.ScriptedPropUse.Create(prop, byOpponent: parts.Length > 1 && parts[1] == "opponent", after);
    }

    /// <summary>
    /// Passes on changes only, not the state of every frame. The caller owns both flags and starts
    /// them as focused and not minimized, so a window that opens in the background is reported on
    /// the first check.
    /// </summary>
    private static void TrackFocus(ref bool focused, ref bool minimized)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Application.NotifyFocus(nowFocused);
        }
        bool nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Application.NotifyPause(nowMinimized);
        }
    }

    /// <summary>
    /// Returns 0 after a normal run and 1 when no window could be opened or the screenshot could
    /// not be written.
    /// </summary>
    public int Run()
    {
        var display = LaneRacer.Game.Core.DisplayOptions.Current;
        // A saved size counts only if it is at least 320 by 180, the same minimum the window is
        // given further down; otherwise the options' size stands.
        int width = _options.Width, height = _options.Height;
        // The window opens as the last run left it, unless the command line names a size.
        if (!_options.SizeGiven && display.WindowWidth >= 320 && display.WindowHeight >= 180)
        {
            width = display.WindowWidth;
            height = display.WindowHeight;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The faces are found and rasterized while the window opens.
        LaneRacer.Desktop.UI.FontLoader.Prefetch();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Multisampling.WantedBeforeWindow(Environment.GetEnvironmentVariable)) flags |= ConfigFlags.Msaa4xHint;
        // Raylib reads these flags while creating the window, so the multisampling choice has to
        // be made before InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "LaneRacer");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("LaneRacer: could not open a window (no display?). Without a screen, run it under xvfb-run.");
            return 1;
        }
        // Needs the live GL context, hence after the window opens. Outside Linux it stays null,
        // and the environment variable below can still mark the renderer as software.
        string? glRenderer = OperatingSystem.IsLinux() ? Multisampling.CheckAfterWindow(Environment.GetEnvironmentVariable) : null;
        Log.Debug($"GL renderer: {glRenderer}");
        bool softwareRenderer = Multisampling.IsSoftwareRenderer(glRenderer) || Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true";
        string? scaleSetting = Environment.GetEnvironmentVariable(RenderScale.Setting);
        Raylib.SetWindowMinSize(320, 180);
        // Raylib closes the window on Escape by default; with no exit key the game can use Escape
        // itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        bool scripted = _options.Frames is not null;
        // Scripted runs go as fast as the machine draws; interactive ones hold 60 fps.
        Raylib.SetTargetFPS(scripted ? 0 : Application.TargetFrameRate);
        Application.Platform = RuntimePlatform.Desktop;
        LaneRacer.Game.Sdk.UrlOpener.Install();
        // The quality check reads the driver's OpenGL version; Raylib opens a 3.3 core context or newer.
        string glVersion = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl43 => "4.3",
            GlVersion.OpenGl33 => "3.3",
            GlVersion.OpenGl21 => "2.1",
            _ => "1.1",
        };

        var host = EngineHost.CreateRealtime();
        var window = new DesktopWindow();
        Application.Window = window;
        // Scripted runs ignore the saved fullscreen choice, so their picture size doesn't depend
        // on what the last player left behind.
        if (display.Fullscreen && !scripted) window.SetFullscreen(true);
        var backend = SoundBackendFactory.Create(new LaneRacer.Game.Content.Audio.SoundSynth());
        // The window's world runs in an environment that knows this device and plays through this backend.
        var environment = LaneRacer.Game.GameEnvironment.Current;
        environment.DeviceFacts = LaneRacer.Game.Core.DeviceFacts.DesktopOpenGL(glVersion);
        environment.SoundBackend = backend;
        using var input = new RaylibInput();
        int exitCode = 0;
        // The renderer has its own block so that it is disposed before CloseWindow destroys the GL
        // context its resources belong to.
        using (var renderer = new FrameRenderer())
        {
            var load = new LoadFigures();
            // Called here so that building the start scene counts towards the first frame; the
            // loop therefore skips this call while frames is 0.
            load.FrameStarting();
            BuildStartScene();

            var clock = new Stopwatch();
            double totalMs = 0, firstMs = 0;
            // Every frame's time, for the steady-state figures of a scripted run (allocated once, before the loop).
            var frameMs = new double[scripted ? _options.Frames!.Value : 0];
            int frames = 0;
            // -1 means the warm-up has not been completed, which keeps the allocation report from
            // printing on short runs.
            long steadyAllocStart = -1;
            // Starts as null so that the first active scene also counts as a change and goes
            // through the steps for a new scene.
            LaneRacer.Engine.Objects.Scene? shownScene = null;
            bool focused = true, minimized = false;
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    Application.Quit();
                    break;
                }
                // Runs until after EndDrawing, so a wait for vertical sync is part of the measured
                // time.
                clock.Restart();
                if (frames > 0) load.FrameStarting();
                // Size is read anew each frame and handed to window, render scale, canvas and
                // input before the engine frame, so pointer positions and layout agree after a
                // resize. An F11 toggle below shows in these numbers on a later pass.
                width = Raylib.GetScreenWidth();
                height = Raylib.GetScreenHeight();
                window.TrackSize(width, height);
                renderer.WorldScale = RenderScale.For(width, height, softwareRenderer, scaleSetting);
                LaneRacer.Engine.UI.UICanvas.SetWindowSize(width, height);
                input.Feed(new LaneRacer.Engine.UI.CanvasScaler(width, height));
                // F11 anywhere: fullscreen on and off.
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.Toggle();
                // The window losing the focus or going to the task bar pauses a race (scripted runs keep going).
                if (!scripted) TrackFocus(ref focused, ref minimized);
                host.Frame(scripted ? ScriptedDelta : Raylib.GetFrameTime());
                // Checked after the engine frame, which may have switched scenes, and before
                // drawing, so a race's pictures are painted before it is first shown.
                if (LaneRacer.Engine.Objects.World.ActiveScene != shownScene)
                {
                    shownScene = LaneRacer.Engine.Objects.World.ActiveScene;
                    if (shownScene.Name == LaneRacer.Game.Scenes.GameScene.Name) renderer.PaintPicturesOf(shownScene);
                    SceneMemory.SceneBuilt();
                }
                (backend as RaylibSoundBackend)?.Update();

                // frames counts finished frames, hence the + 1: with a count of 1 the very first
                // pass is the last. A count of 0 still draws one frame.
                bool last = scripted && frames + 1 >= _options.Frames;
                Raylib.BeginDrawing();
                if (last && _options.Screenshot is { } shot)
                {
                    // A failed save only sets the exit code; the frame is finished and the report
                    // still printed.
                    if (!ScreenshotWriter.RenderAndSave(renderer, shot, width, height))
                    {
                        Console.Error.WriteLine($"LaneRacer: could not write screenshot '{shot}'");
                        exitCode = 1;
                    }
                }
                else
                {
                    renderer.Render(null, width, height);
                }
                Raylib.EndDrawing();
                host.EndFrame();
                frames++;
                // The first frame builds meshes, sprites and fonts; it is reported apart.
                if (frames == 1)
                {
                    firstMs = clock.Elapsed.TotalMilliseconds;
                    load.FirstFrameShown();
                }
                else totalMs += clock.Elapsed.TotalMilliseconds;
                if (frames == FrameTimes.WarmUpFrames) load.WarmUpOver();
                load.FrameDone(LaneRacer.Engine.Objects.World.ActiveScene.Name == LaneRacer.Game.Scenes.GameScene.Name);
                _startup.Frame(frames);
                // Bytes allocated over the steady frames: an idle screen should allocate none.
                if (scripted && frames == FrameTimes.WarmUpFrames) steadyAllocStart = GC.GetTotalAllocatedBytes(precise: true);
                // The array is empty in interactive runs, so nothing is stored there; the length
                // test also covers a scripted count of 0.
                if (frames <= frameMs.Length) frameMs[frames - 1] = clock.Elapsed.TotalMilliseconds;

                if (last) Application.Quit();
                // Tested once the frame is complete, so the last scripted frame and a quit
                // requested elsewhere both leave with drawing and counters finished.
                if (host.QuitRequested) break;
            }
            if (scripted)
            {
                // The average leaves out the slow first frame and divides by frames - 1; a run of
                // a single frame reports that frame instead of dividing by zero.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"frames: {frames}, avg frame ms: {(frames > 1 ? totalMs / (frames - 1) : firstMs):F2}, first frame ms: {firstMs:F1}, draw calls: {renderer.LastDrawCalls}, widgets: {renderer.LastWidgetCount}"));
                Console.WriteLine(_startup.Report());
                Console.WriteLine(load.Report() + string.Create(CultureInfo.InvariantCulture, $", uploaded vertices: {MeshCache.UploadedVertices}"));
                if (load.RaceReport() is { } race) Console.WriteLine(race);
                if (LoadFigures.ResidentSplit() is { } split) Console.WriteLine(split);
                // Requires at least one frame past the warm-up, so the division below can't be by
                // zero. If the warm-up were 10 frames, 2000 bytes in a 30-frame run would print as
                // 100 per frame.
                if (steadyAllocStart >= 0 && frames > FrameTimes.WarmUpFrames)
                {
                    long bytes = GC.GetTotalAllocatedBytes(precise: true) - steadyAllocStart;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"allocated after the first {FrameTimes.WarmUpFrames} frames: {bytes} bytes, {bytes / (double)(frames - FrameTimes.WarmUpFrames):F0} bytes per frame"));
                }
                // Closing the window early leaves unused zero entries at the end of the array; the
                // slice keeps them out of the median and p95.
                if (FrameTimes.SteadyState(frameMs.AsSpan(0, Math.Min(frames, frameMs.Length))) is { } steady)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"steady frames: {steady.Count}, median ms: {steady.Median:F2}, p95 ms: {steady.P95:F2}, over 16.7 ms: {steady.Slow}, collections: {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, allocated MB: {GC.GetTotalAllocatedBytes() / 1e6:F1}"));
                if (renderer.Profiler.Enabled)
                {
                    Console.WriteLine(renderer.Profiler.Report() + string.Create(CultureInfo.InvariantCulture, $", vertices {renderer.LastVertices}, culled {renderer.LastCulled}, uploads {renderer.MeshUploads}, particles {renderer.LastParticles}"));
                    Console.WriteLine(renderer.Profiler.TopMeshes(12));
                }
            }
        }
        // Reached by every way out of the loop. Only the early return for a window that failed to
        // open skips it, as no backend exists by then.
        SoundBackendFactory.Shutdown(backend);
        Raylib.CloseWindow();
        Log.Debug("Window closed");
        return exitCode;
    }
}
