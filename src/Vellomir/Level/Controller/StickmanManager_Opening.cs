using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>World units kept around the figures when the first frame frames them both.</summary>
    public const float OPENING_MARGIN = 1.5f;

    /// <summary>
    /// The first frame shows both figures. When the usual start (the view on the figure under
    /// control) already does, nothing changes; otherwise the camera starts over the middle of them,
    /// wide enough for both, then follows the one under control and eases back to the level's zoom.
    /// </summary>
    internal void FrameFigures()
    {
        if (virtualCamera is null || characters.Length < 2) return;
        if (AllFiguresInView(virtualCamera)) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var character in characters)
        {
            if (character is null || !character.IsAlive) continue;
            var p = character.transform.position;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y + Prefabs.StickmanPrefab.BodySize.Y));
        }
        if (min.X > max.X) return;
        var half = (max - min) * 0.5f + new Vector2(OPENING_MARGIN);
        var aspect = virtualCamera.Aspect > 0f ? virtualCamera.Aspect : 9f / 16f;
        var needed = MathF.Max(half.Y, half.X / aspect);
        if (needed > virtualCamera.OrthographicSize) virtualCamera.OrthographicSize = needed;
        virtualCamera.TeleportTo((min + max) * 0.5f);
    }

    private bool AllFiguresInView(CameraController camera)
    {
        var aspect = camera.Aspect > 0f ? camera.Aspect : 9f / 16f;
        var centre = camera.transform.position;
        var half = new Vector2(camera.OrthographicSize * aspect, camera.OrthographicSize) - new Vector2(OPENING_MARGIN * 0.5f);
        foreach (var character in characters)
        {
            if (character is null || !character.IsAlive) continue;
            var p = character.transform.position;
            if (MathF.Abs(p.X - centre.X) > half.X) return false;
            if (p.Y < centre.Y - half.Y || p.Y + Prefabs.StickmanPrefab.BodySize.Y > centre.Y + half.Y) return false;
        }
        return true;
    }
}
