using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>An invisible trigger area that zooms the view while the controlled figure is inside.</summary>
public static class CameraZonePrefab
{
    /// <param name="parent">Level root the zone sits under.</param>
    /// <param name="centre">Centre of the area, world units.</param>
    /// <param name="size">Width and height of the area, world units.</param>
    /// <param name="zoomIn">The view's size inside (half its height, world units).</param>
    /// <param name="zoomTime">Seconds of the zoom change.</param>
    public static CameraZone Create(Transform parent, Vector2 centre, Vector2 size, float zoomIn = 8f, float zoomTime = 30f)
    {
        var go = new GameObject("Camera Zone");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.size = size;
            c.isTrigger = true;
        });
        return go.AddComponent<CameraZone>(z =>
        {
            z.zoomIn = zoomIn;
            z.zoomTime = zoomTime;
        });
    }
}
