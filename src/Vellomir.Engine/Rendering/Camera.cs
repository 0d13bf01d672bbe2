using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down +z. <see cref="orthographicSize"/> is half the view's
/// height in world units; the width follows the screen's aspect. Viewport points run 0..1 from
/// the bottom-left; screen points are pixels from the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    public bool orthographic = true;
    public Color backgroundColor = new(0.12f, 0.14f, 0.2f);
    public int cullingMask = -1;

    private RenderSystem? _system;

    /// <summary>The main camera of the running game, or null.</summary>
    public static Camera? main => RenderSystem.Current.MainCamera;

    private RenderSystem System => _system ??= RenderSystem.Current;

    public int pixelWidth => System.ScreenWidth;
    public int pixelHeight => System.ScreenHeight;
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>Render-target pixels per world unit at this size.</summary>
    public float PixelsPerUnit => pixelHeight / (2f * orthographicSize);

    protected override void OnEnable() => System.Add(this);

    protected override void OnDisable() => System.Remove(this);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = transform.position;
        var halfH = orthographicSize;
        var halfW = orthographicSize * aspect;
        return new Vector3((world.X - p.X + halfW) / (2f * halfW), (world.Y - p.Y + halfH) / (2f * halfH), world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = transform.position;
        var halfH = orthographicSize;
        var halfW = orthographicSize * aspect;
        return new Vector3(p.X + (viewport.X * 2f - 1f) * halfW, p.Y + (viewport.Y * 2f - 1f) * halfH, p.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * pixelWidth, v.Y * pixelHeight, v.Z);

    public Vector3 ScreenToViewportPoint(Vector3 s) => new(s.X / pixelWidth, s.Y / pixelHeight, s.Z);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = transform.position;
            var halfW = orthographicSize * aspect;
            return new Rect(p.X - halfW, p.Y - orthographicSize, 2f * halfW, 2f * orthographicSize);
        }
    }

    /// <summary>World to render-target pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToTargetMatrix
    {
        get
        {
            var p = transform.position;
            var ppu = PixelsPerUnit;
            return new Matrix3x2(ppu, 0f, 0f, -ppu, pixelWidth * 0.5f - p.X * ppu, pixelHeight * 0.5f + p.Y * ppu);
        }
    }
}
