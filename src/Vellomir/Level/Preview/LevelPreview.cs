using System.Numerics;
using Raylib_cs;
using Vellomir.Engine.Raylib;
using Vellomir.Level.Format;
using RL = Raylib_cs.Raylib;

namespace Vellomir.Level.Preview;

/// <summary>
/// Draws a level whole, as the game's renderer draws it, into a PNG: the scene is built headless
/// as the game builds it, its interface hidden, and one camera framing the full map.
/// </summary>
public sealed class LevelPreview : IDisposable
{
    /// <summary>Pixels per tile; a large map is drawn smaller so no side passes <see cref="MaxSide"/>.</summary>
    public const int PixelsPerTile = 24;
    public const int MaxSide = 4096;
    private const int SettleFrames = 30;

    private readonly RaylibFont _font;
    private readonly RaylibDrawer _drawer;
    private readonly DrawList _list = new();
    private bool _disposed;

    private LevelPreview()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "Vellomir level preview");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("No window could be opened for drawing (is there a display?).");
        _font = RaylibFont.Load();
        _drawer = new RaylibDrawer(_font);
    }

    /// <summary>Opens the hidden window the previews are drawn in; one per process.</summary>
    public static LevelPreview Open() => new();

    /// <summary>The picture's size for a map of <paramref name="width"/> × <paramref name="height"/> tiles.</summary>
    public static (int Width, int Height) PictureSize(int width, int height)
    {
        var scale = Math.Min(PixelsPerTile, (float)MaxSide / Math.Max(width, height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>Builds the level of <paramref name="level"/> from <paramref name="folder"/> and writes its picture; false with a reason when it cannot.</summary>
    public bool Render(LevelFile level, string folder, string pngPath, out string why)
    {
        var context = SynchronizationContext.Current;
        try
        {
            return RenderOn(level, folder, pngPath, out why);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private bool RenderOn(LevelFile level, string folder, string pngPath, out string why)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
            Store = new MemoryKeyValueStore(),
            BuildList = GameScenes.Create(folder),
        });
        if (!host.LoadScene(level.Name))
        {
            why = $"the game has no scene \"{level.Name}\"";
            return false;
        }
        var render = RenderSystem.Of(host.Runtime);
        var (w, h) = PictureSize(level.Width, level.Height);
        render.SetScreenSize(w, h);
        render.Font = _font;
        host.Step(SettleFrames);
        if (render.MainCamera is not { } camera)
        {
            why = "the level has no camera";
            return false;
        }
        FrameWholeMap(camera, level);
        // One more frame lets what follows the camera (backdrop, parallax) take its place.
        host.Step();
        FrameWholeMap(camera, level);
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>()) canvas.gameObject.SetActive(false);
        return Draw(render, w, h, pngPath, out why);
    }

    /// <summary>Stops whatever steers the camera and points it at the middle of the map, the whole map in view.</summary>
    private static void FrameWholeMap(Camera camera, LevelFile level)
    {
        foreach (var behaviour in camera.gameObject.GetComponents<Behaviour>())
        {
            if (behaviour is not Camera) behaviour.enabled = false;
        }
        // Tile centres sit on whole numbers, so the map spans -0.5 .. size - 0.5.
        var z = camera.transform.position.Z;
        camera.transform.position = new Vector3((level.Width - 1) / 2f, (level.Height - 1) / 2f, z);
        camera.orthographicSize = level.Height / 2f;
    }

    private bool Draw(RenderSystem render, int w, int h, string pngPath, out string why)
    {
        render.Build(_list);
        var target = RL.LoadRenderTexture(w, h);
        try
        {
            RL.BeginTextureMode(target);
            _drawer.Draw(_list);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            RL.ImageFlipVertical(ref image);
            var full = Path.GetFullPath(pngPath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var ok = (bool)RL.ExportImage(image, full);
            RL.UnloadImage(image);
            why = ok ? "" : $"{full} could not be written";
            return ok;
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _drawer.Dispose();
        _font.Dispose();
        RL.CloseWindow();
    }
}
