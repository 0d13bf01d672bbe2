using System.Numerics;

namespace Vellomir.Tutorial;

public sealed partial class HoledLayerMask
{
    /// <summary>Hole over a sprite of the world, grown by <paramref name="pOFfset"/> canvas units.</summary>
    public void FocusToTargetImmediately(SpriteRenderer pTarget, RectTransform pMainCanvas, Camera? pWorldCamera, Vector2 pOFfset) =>
        FocusToTargetImmediately(pTarget, pTarget.transform.position, pMainCanvas, pWorldCamera, pOFfset);

    /// <summary>Hole over a sprite, or, with no sprite, over the world point <paramref name="posTarget"/> sized by <paramref name="pOFfset"/> alone.</summary>
    public void FocusToTargetImmediately(SpriteRenderer? pTarget, Vector3 posTarget, RectTransform pMainCanvas, Camera? pWorldCamera, Vector2 pOFfset)
    {
        Show();
        var camera = pWorldCamera ?? Camera.main;
        var point = pTarget is not null ? pTarget.transform.position : posTarget;
        var size = pOFfset;
        if (pTarget is not null) size += WorldSize(pTarget) * CanvasUnitsPerWorldUnit(pMainCanvas, camera);
        PlaceAt(point, size, pMainCanvas, camera);
    }

    /// <summary>Hole over a rectangle placed in the world (a world-space canvas element).</summary>
    public void FocusToTargetImmediately(RectTransform pTarget, RectTransform pMainCanvas, Camera? pWorldCamera, Vector2 pOFfset)
    {
        Show();
        var camera = pWorldCamera ?? Camera.main;
        var r = pTarget.rect;
        var s = pTarget.lossyScale;
        var size = pOFfset + new Vector2(r.width * s.X, r.height * s.Y) * CanvasUnitsPerWorldUnit(pMainCanvas, camera);
        // The rectangle's middle, wherever its pivot is.
        var middle = pTarget.TransformPoint(new Vector3(r.center, 0f));
        PlaceAt(middle, size, pMainCanvas, camera);
    }

    private void PlaceAt(Vector3 world, Vector2 size, RectTransform canvas, Camera? camera)
    {
        if (mRectHole is not null && camera is not null)
        {
            var v = camera.WorldToViewportPoint(world);
            var r = canvas.rect;
            mRectHole.localPosition = new Vector3(v.X * r.width - r.width / 2f, v.Y * r.height - r.height / 2f, 0f);
            mRectHole.sizeDelta = size;
        }
        StopHoleTouches();
        LayoutBands();
    }

    /// <summary>How many canvas units one world unit covers on screen through this camera.</summary>
    private static float CanvasUnitsPerWorldUnit(RectTransform canvas, Camera? camera) =>
        camera is null || camera.orthographicSize <= 0f ? 0f : canvas.rect.height / (2f * camera.orthographicSize);

    private static Vector2 WorldSize(SpriteRenderer renderer)
    {
        var local = renderer.sprite is { } sprite ? sprite.size : renderer.size;
        var s = renderer.transform.lossyScale;
        return new Vector2(local.X * s.X, local.Y * s.Y);
    }
}
