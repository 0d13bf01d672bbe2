using Vellomir.Engine;

namespace Vellomir;

/// <summary>
/// How skin <see cref="id"/> looks: the body colour of its "id_1" (blue-based) and "id_2"
/// (red-based) variants, one accent colour for the attachments, and the attachment names drawn
/// on the figure ("hat", "crown", "scarf", "glasses", "cape", "bow", "headband", "horns", "halo",
/// "mask", ...). Read from content/skin-art.json.
/// </summary>
public sealed class SkinArt
{
    public int id;
    public string name = "";
    /// <summary>Body colour of character 1 ("#RRGGBB").</summary>
    public string body1 = "#2F6FED";
    /// <summary>Body colour of character 2 ("#RRGGBB").</summary>
    public string body2 = "#E23B3B";
    public string accent = "#FFFFFF";
    public List<string> attachments = new();

    /// <summary>The skeletal skin name of a variant: "14_1" for character 1, "14_2" for character 2.</summary>
    public string SkinName(int variant) => SkinNames.Of(id, variant);

    /// <summary>Body colour of variant 1 or 2; the default blue or red when the text is not a colour.</summary>
    public Color BodyColor(int variant) => variant == 2
        ? ParseOr(body2, new Color(0.886f, 0.231f, 0.231f, 1f))
        : ParseOr(body1, new Color(0.184f, 0.435f, 0.929f, 1f));

    public Color AccentColor => ParseOr(accent, Color.white);

    private static Color ParseOr(string text, Color fallback) => Color.TryParseHtml(text, out var c) ? c : fallback;
}
