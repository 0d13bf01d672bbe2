/*
 * Draws the marker as two stacked triangles, a white rim and a coloured arrow, and hands both
 * renderers to the ControlledMarker with one colour per figure.
 */
using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>The arrow over the controlled figure's head: a small downward triangle with a white rim.</summary>
public static class ControlledMarkerPrefab
{
    public static ControlledMarker Create(Transform? parent)
    {
        var go = new GameObject("Controlled Marker");
        if (parent is not null) go.transform.SetParent(parent, false);
        Vector2[] rim = [new(-0.24f, 0.15f), new(0.24f, 0.15f), new(0f, -0.19f)];
        // Smaller than the rim; with its 0.01 lift it leaves 0.03 of white on top and 0.07 at the
        // tip.
        Vector2[] fill = [new(-0.17f, 0.11f), new(0.17f, 0.11f), new(0f, -0.13f)];
        var outline = PrefabArt.Polygon(go.transform, "Rim", rim, Vector2.Zero, Color.white, 0);
        var arrow = PrefabArt.Polygon(go.transform, "Arrow", fill, new Vector2(0f, 0.01f), PrefabArt.OrderColour(0), 1);
        // Both share a layer so that orders 0 and 1 keep the arrow over its rim.
        outline.sortingLayerName = arrow.sortingLayerName = "Foreground";
        return go.AddComponent<ControlledMarker>(m =>
        {
            m.arrow = arrow;
            m.rim = outline;
            m.colours = [PrefabArt.OrderColour(0), PrefabArt.OrderColour(1)];
        });
    }
}
