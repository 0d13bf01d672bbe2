using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// The desktop host: a resizable portrait window that draws the 9:16 game view into a render
/// texture letterboxed in the window, reads input through the same mapping, toggles borderless
/// fullscreen on F11, and runs fixed 1/60 s game frames as real time calls for (see
/// <see cref="Tick"/>). Losing focus, minimising and closing reach the game as focus, pause
/// and quit.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly WindowOptions _options;
    private readonly RenderSystem _render;
    private readonly InputSystem _input;
    private readonly RaylibInputSource _source = new();
    private readonly DrawList _list = new();
    private readonly Stopwatch _clock = new();
    private RaylibFont? _font;
    /// <summary>The font baked by <see cref="OpenWindow"/> for the host that opens next (one window per process).</summary>
    private static RaylibFont? s_font;
    private RaylibDrawer? _drawer;
    private RenderTexture2D _target;
    /// <summary>The still scenery's pictures, run by run (see <see cref="DrawList.StaticRuns"/>).</summary>
    private readonly StaticLayerCache _static = new();
    /// <summary>The view read back by the last capturing draw, until a screenshot takes it.</summary>
    private RlImage _captured;
    private Letterbox _box;
    /// <summary>
    /// True when the view is the window's own pixels one to one (no HiDPI scale): the frame is
    /// then painted straight into the window inside the letterbox, skipping the render texture
    /// and its full-size copy, which is most of a frame's fill under software GL.
    /// </summary>
    private bool _direct;
    private readonly FramePacer _pacer;
    private double _last;
    private bool _focused = true;
    private bool _minimised;
    private bool _open;
    private bool _fullScreen;
    // Seconds of shake left from the last vibration; the desktop's stand-in for the device's buzz.
    private float _shakeLeft;

    /// <summary>Seconds a vibration shakes the play view.</summary>
    public const float ShakeSeconds = 0.25f;
    /// <summary>Largest shake offset, in window pixels at the reference height of 1920.</summary>
    public const float ShakePixels = 14f;

    public WindowHost(Runtime runtime, WindowOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new WindowOptions();
        _pacer = new FramePacer(_options.MaxFramesPerDraw, _options.MaxFrameDelta);
        runtime.MakeCurrent();
        _input = InputSystem.Of(runtime);
        _render = RenderSystem.Of(runtime);
        EventSystem.Of(runtime);
    }

    /// <summary>Devices the loop opens, pumps each drawn frame and closes (audio output, ...).</summary>
    public List<IBackendService> Services { get; } = new();

    public int DrawnFrames { get; private set; }

    /// <summary>Game frames run since the window opened.</summary>
    public int GameFrames { get; private set; }

    public bool ShouldClose => _open && (RL.WindowShouldClose() || _runtime.Application.QuitRequested
        || (_options.Frames is { } n && GameFrames >= n));

    /// <summary>True when a display is available to open a window on (on Linux: one that answers).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || DisplayProbe.Answers(Environment.GetEnvironmentVariable);

    /// <summary>The connection of <see cref="HoldDisplay"/>, until the window opens.</summary>
    private static System.Net.Sockets.Socket? s_heldDisplay;

    /// <summary>
    /// As <see cref="DisplayAvailable"/>, but the connection that asked stays open until the window
    /// is open (or <see cref="ReleaseDisplay"/>): an X server with no other client resets when its
    /// last one leaves, and the window's own connection would wait for that (~30 ms on a virtual screen).
    /// </summary>
    public static bool HoldDisplay()
    {
        ReleaseDisplay();
        if (!OperatingSystem.IsLinux()) return true;
        s_heldDisplay = DisplayProbe.Connect(Environment.GetEnvironmentVariable);
        return s_heldDisplay is not null;
    }

    /// <summary>Lets go of the connection <see cref="HoldDisplay"/> kept; nothing when there is none.</summary>
    public static void ReleaseDisplay()
    {
        s_heldDisplay?.Dispose();
        s_heldDisplay = null;
    }

    /// <summary>
    /// Opens the window itself: what <see cref="Open"/> does first, callable before the game's
    /// runtime exists so a start can set the game up meanwhile. Open then takes the window as it is.
    /// </summary>
    public static void OpenWindow(WindowOptions options)
    {
        if (RL.IsWindowReady()) return;
        // The font's glyphs are rasterised meanwhile; only their texture waits for the window.
        var bake = s_font is null ? Task.Run(RaylibFont.Bake) : null;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(360, 640, options.Title);
        ReleaseDisplay();
        if (!RL.IsWindowReady())
        {
            bake?.ContinueWith(static t => t.Result?.Dispose(), TaskScheduler.Default);
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }
        RL.SetExitKey(KeyboardKey.Null);
        FitToMonitor(options.MonitorHeightShare);
        RL.SetWindowMinSize(180, 320);
        if (!options.LockstepFrames)
        {
            var hz = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
            RL.SetTargetFPS(hz > 0 ? hz : 60);
        }
        // Made now, while a start may still be setting the game up; the host's Open takes it.
        if (bake is not null) s_font = RaylibFont.FromBaked(bake.GetAwaiter().GetResult());
    }

    /// <summary>Closes a window that <see cref="OpenWindow"/> opened and no host took.</summary>
    public static void CloseWindow()
    {
        s_font?.Dispose();
        s_font = null;
        ReleaseDisplay();
        if (RL.IsWindowReady()) RL.CloseWindow();
    }

    public void Open()
    {
        if (_open) return;
        OpenWindow(_options);
        _open = true;
        _font = s_font ?? RaylibFont.Load();
        s_font = null;
        _render.Font = _font;
        _drawer = new RaylibDrawer(_font);
        Debug.Log($"Window open: {RL.GetScreenWidth()}×{RL.GetScreenHeight()}, font {_font.Description}.");
        _input.Source = _source;
        _source.WatchButtons();
        _runtime.Application.VibrateRequested += OnVibrate;
        UpdateView();
        foreach (var s in Services) s.Open();
        _clock.Start();
        _last = _clock.Elapsed.TotalSeconds;
    }

    private static void FitToMonitor(float heightShare)
    {
        var monitor = RL.GetCurrentMonitor();
        var mh = RL.GetMonitorHeight(monitor);
        var mw = RL.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0) return;
        var h = (int)(mh * heightShare);
        var w = (int)(h * Letterbox.Aspect);
        if (w > mw) { w = mw; h = (int)(w / Letterbox.Aspect); }
        RL.SetWindowSize(w, h);
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    /// <summary>Runs until the window closes or the frame limit is reached; saves the screenshot if asked.</summary>
    public int Run()
    {
        Open();
        while (!ShouldClose) Tick();
        return Finish();
    }

    /// <summary>Saves the screenshot if one was asked for, tells the game it quits, closes the window.</summary>
    public int Finish()
    {
        var code = 0;
        if (_options.ScreenshotPath is { } path && !SaveScreenshot(path)) code = 1;
        _runtime.SendQuit();
        Close();
        return code;
    }

    /// <summary>
    /// One drawn frame: window events, then as many fixed game frames as the real time since
    /// the last drawn frame calls for (see <see cref="FramePacer"/>), then the devices, then the
    /// drawing.
    /// </summary>
    public void Tick()
    {
        _runtime.MakeCurrent();
        HandleWindowEvents();
        if (_minimised)
        {
            // Minimised: no game frames and no drawing; wait for the window to come back.
            RL.WaitTime(0.05);
            RL.PollInputEvents();
            _runtime.RunIdle();
            _last = _clock.Elapsed.TotalSeconds;
            return;
        }
        UpdateView();
        _source.Sample();

        var frames = 0;
        if (_options.LockstepFrames)
        {
            frames = 1;
        }
        else
        {
            var now = _clock.Elapsed.TotalSeconds;
            frames = _pacer.Advance(now - _last);
            _last = now;
        }
        for (var i = 0; i < frames; i++)
        {
            _runtime.RunFrame();
            GameFrames++;
            if (_options.Frames is { } n && GameFrames >= n) break;
        }
        for (var i = 0; i < Services.Count; i++) Services[i].Pump();
        Draw();
        DrawnFrames++;
    }

    private void OnVibrate()
    {
        _shakeLeft = ShakeSeconds;
        if (RL.IsGamepadAvailable(0)) RL.SetGamepadVibration(0, 0.6f, 0.6f, ShakeSeconds);
    }

    private void HandleWindowEvents()
    {
        var app = _runtime.Application;
        if (RL.IsKeyPressed(KeyboardKey.F11)) app.FullScreen = !app.FullScreen;
        if (app.FullScreen != _fullScreen)
        {
            _fullScreen = app.FullScreen;
            RL.ToggleBorderlessWindowed();
        }
        var focused = (bool)RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _runtime.SendFocus(focused);
        }
        var minimised = (bool)RL.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _runtime.SendPause(minimised);
            _pacer.Reset();
        }
    }

    /// <summary>Fits the letterbox to the window and keeps the render texture at its pixel size (HiDPI included).</summary>
    private void UpdateView()
    {
        var sw = RL.GetScreenWidth();
        var sh = RL.GetScreenHeight();
        _box = Letterbox.Fit(sw, sh);
        var dpi = RL.GetWindowScaleDPI();
        var scale = dpi.X > 0f ? dpi.X : 1f;
        var pw = Math.Max(1, (int)MathF.Round(_box.Width * scale));
        var ph = Math.Max(1, (int)MathF.Round(_box.Height * scale));
        var direct = pw == (int)_box.Width && ph == (int)_box.Height;
        var targetFits = direct ? _target.Id == 0 : _target.Id != 0 && _target.Texture.Width == pw && _target.Texture.Height == ph;
        if (direct != _direct || !targetFits)
        {
            _direct = direct;
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = default;
            // Only a scaled view needs a picture of its own to scale into the window.
            if (!direct)
            {
                _target = RL.LoadRenderTexture(pw, ph);
                RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            }
        }
        _static.Fit(pw, ph, _list);
        _render.SetScreenSize(pw, ph);
        _render.Dpi = 96f * scale;
        _source.SetView(_box, pw, ph);
    }


    private void Draw() => Draw(capture: null);

    /// <summary>Builds and paints the frame; with <paramref name="capture"/> set, reads the game view back before it is shown.</summary>
    private void Draw(string? capture)
    {
        _render.Build(_list);
        var drawer = _drawer!;
        // Scenery that changed (or whose view did) is painted once into its own picture first.
        _static.Paint(_list, drawer);
        var held = StaticLayerCache.CoversView(_list);
        if (_direct)
        {
            var covered = held || RaylibDrawer.PaintsWholeView(_list, (int)_box.Width, (int)_box.Height);
            var shaken = Shake();
            var shaking = shaken != Vector2.Zero;
            RL.BeginDrawing();
            // The base scenery's picture (or a sky of opaque bands) covers the whole view and the
            // bars the rest of the window, so the view needs no clear (a full-window pass under
            // software GL); otherwise it starts from its clear colour, which a shaking view carries
            // along with it (the strip it uncovers is black).
            if (shaking) RL.ClearBackground(new RlColor(0, 0, 0, 255));
            else if (!covered) RL.ClearBackground(RaylibFont.ToRl(_list.ClearColor));
            Rlgl.PushMatrix();
            Rlgl.Translatef(_box.X + shaken.X, _box.Y + shaken.Y, 0f);
            RL.BeginScissorMode((int)_box.X, (int)_box.Y, (int)_box.Width, (int)_box.Height);
            if (!covered && shaking) RL.DrawRectangle(0, 0, (int)_box.Width, (int)_box.Height, RaylibFont.ToRl(_list.ClearColor));
            // A shaking view sits between pixels, where a scissor's whole rows would not match its shapes'.
            drawer.Cover = shaking ? null
                : new CoverTarget((int)_box.Width, (int)_box.Height, (int)_box.X, (int)_box.Y, RL.GetScreenHeight(), Clipped: true);
            _static.DrawFrame(_list, drawer);
            drawer.Cover = null;
            RL.EndScissorMode();
            Rlgl.PopMatrix();
            DrawBars();
            if (capture is not null) _captured = CaptureView();
            RL.EndDrawing();
            return;
        }
        RL.BeginTextureMode(_target);
        var (tw, th) = (_target.Texture.Width, _target.Texture.Height);
        if (!held && !RaylibDrawer.PaintsWholeView(_list, tw, th)) RL.ClearBackground(RaylibFont.ToRl(_list.ClearColor));
        drawer.Cover = new CoverTarget(tw, th, 0, 0, th, Clipped: false);
        _static.DrawFrame(_list, drawer);
        drawer.Cover = null;
        RL.EndTextureMode();

        RL.BeginDrawing();
        RL.ClearBackground(new RlColor(0, 0, 0, 255));
        // Render textures are stored bottom-up: a negative source height draws them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var shake = Shake();
        var dest = new Rectangle(_box.X + shake.X, _box.Y + shake.Y, _box.Width, _box.Height);
        // NOTE: blending into the target lowers its alpha where translucent pieces were drawn, while
        // its colour is already the final one; drawn with plain alpha, those places would darken
        // over the black clear. Taken as premultiplied, the colour shows as it is.
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        RL.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        RL.EndBlendMode();
        RL.EndDrawing();
    }

    /// <summary>Black bars around the letterbox, where the view's clear colour reached past it or nothing was drawn.</summary>
    private void DrawBars()
    {
        var sw = RL.GetScreenWidth();
        var sh = RL.GetScreenHeight();
        var black = new RlColor(0, 0, 0, 255);
        var x = (int)_box.X;
        var y = (int)_box.Y;
        var right = x + (int)_box.Width;
        var bottom = y + (int)_box.Height;
        if (x > 0) RL.DrawRectangle(0, 0, x, sh, black);
        if (right < sw) RL.DrawRectangle(right, 0, sw - right, sh, black);
        if (y > 0) RL.DrawRectangle(x, 0, right - x, y, black);
        if (bottom < sh) RL.DrawRectangle(x, bottom, right - x, sh - bottom, black);
    }

    /// <summary>The game view as painted so far into the window, upright.</summary>
    private RlImage CaptureView()
    {
        Rlgl.DrawRenderBatchActive();
        var screen = RL.LoadImageFromScreen();
        RL.ImageCrop(ref screen, new Rectangle(_box.X, _box.Y, _box.Width, _box.Height));
        return screen;
    }

    /// <summary>This drawn frame's shake offset: a fading jitter while a vibration lasts.</summary>
    private Vector2 Shake()
    {
        if (_shakeLeft <= 0f) return Vector2.Zero;
        _shakeLeft -= RL.GetFrameTime();
        var amount = ShakePixels * _box.Height / 1920f * MathF.Max(0f, _shakeLeft / ShakeSeconds);
        var phase = (float)_clock.Elapsed.TotalSeconds * 90f;
        return new Vector2(MathF.Sin(phase) * amount, MathF.Cos(phase * 1.3f) * amount);
    }

    /// <summary>Writes the game view of the last drawn frame as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            RlImage image;
            if (_direct)
            {
                // The window's pixels are gone once shown: paint the same frame again and read it before.
                Draw(capture: full);
                image = _captured;
                _captured = default;
            }
            else
            {
                image = RL.LoadImageFromTexture(_target.Texture);
                RL.ImageFlipVertical(ref image);
            }
            // The view's pixels carry the alpha of whatever was drawn last; a screenshot is a picture, opaque.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var ok = (bool)RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot saved to {full} (frame {GameFrames}).");
            else Debug.LogError($"Screenshot could not be written to {full}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    public void Close()
    {
        if (!_open) return;
        for (var i = Services.Count - 1; i >= 0; i--)
        {
            try
            {
                Services[i].Close();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _input.Source = null;
        _source.Dispose();
        _runtime.Application.VibrateRequested -= OnVibrate;
        _render.Font = BuiltInFontMetrics.Instance;
        _drawer?.Dispose();
        _font?.Dispose();
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
        _static.Dispose();
        _list.ForgetCachedKeys();
        RL.CloseWindow();
        _open = false;
    }

    public void Dispose() => Close();
}
