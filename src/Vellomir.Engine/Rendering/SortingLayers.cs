namespace Vellomir.Engine.Rendering;

/// <summary>
/// The named sorting layers, back to front: "Background" (-1), "Default" (0), "Foreground" (1),
/// "Effects" (2), and "Overlay" (3), which draws over the UI (reward bursts flying to a counter).
/// </summary>
public static class SortingLayers
{
    private static readonly string[] s_names = ["Background", "Default", "Foreground", "Effects", "Overlay"];
    private const int FirstId = -1;

    /// <summary>Renderers on this layer or above draw after the canvases.</summary>
    public const int Overlay = 3;
    /// <summary>Id of a layer name; unknown names fall back to "Default" (0).</summary>
    public static int IdOf(string name)
    {
        var i = Array.IndexOf(s_names, name);
        return i < 0 ? 0 : i + FirstId;
    }

    public static string NameOf(int id)
    {
        var i = id - FirstId;
        return i >= 0 && i < s_names.Length ? s_names[i] : "Default";
    }
}
