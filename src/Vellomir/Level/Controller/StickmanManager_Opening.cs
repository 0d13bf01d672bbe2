using System.Numerics;
using Vellomir.Engine;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>World units kept around the figures when the first frame frames them both.</summary>
    public const float OPENING_MARGIN = 1.5f;

    /// <summary>
    /// The first frame shows both figures: the camera starts over the middle of them, wide enough
    /// for both, then follows the one under control and eases back to the level's zoom.
    /// </summary>
    internal void FrameFigures()
    {
        if (virtualCamera is null || characters.Length < 2) return;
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
}
