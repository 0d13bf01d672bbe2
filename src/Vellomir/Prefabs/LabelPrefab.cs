/*
 * Builds a caption as its own world-space canvas, with a plate and a text of equal size as
 * children, all laid out in UI units and shrunk by one scale on the root.
 */
using System.Numerics;

namespace Vellomir.Prefabs;

/// <summary>A short caption in the world, for developer scenes: white with a dark plate behind it.</summary>
public static class LabelPrefab
{
    /// <summary>World units per UI unit of the caption.</summary>
    public const float TextScale = 0.008f;

    public static GameObject Create(Transform parent, Vector2 at, string text)
    {
        var go = GameObject.WithTransform<RectTransform>("Label");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0f);
        go.transform.localScale = new Vector3(TextScale, TextScale, 1f);
        var rect = (RectTransform)go.transform;
        // The width is 40 units a character plus 40 over, without measuring glyphs: five
        // characters give 240 by 70 units, or 1.92 by 0.56 world units at TextScale under an
        // unscaled parent.
        rect.sizeDelta = new Vector2(40f * text.Length + 40f, 70f);
        go.AddComponent<Canvas>(c =>
        {
            c.renderMode = RenderMode.WorldSpace;
            c.sortingOrder = PrefabArt.ObjectOrder + 20;
        });
        // The plate is made before the text because later siblings draw on top.
        var plate = UiBuild.Image(rect, "Plate", new Vector2(0.5f, 0.5f), rect.sizeDelta, Vector2.Zero, new Color(0f, 0f, 0f, 0.45f), ShapeKind.RoundedRect);
        plate.raycastTarget = false;
        var label = GameObject.WithTransform<RectTransform>("Text");
        label.transform.SetParent(rect, false);
        var lr = (RectTransform)label.transform;
        lr.sizeDelta = rect.sizeDelta;
        label.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = 48f;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = Color.white;
            t.raycastTarget = false;
        });
        return go;
    }
}
