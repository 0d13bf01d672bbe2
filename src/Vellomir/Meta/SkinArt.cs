namespace Vellomir;

/// <summary>
/// How skin <see cref="id"/> looks: the body colour of its "id_1" (blue-based) and "id_2"
/// (red-based) variants, two accent colours for the attachments, the face, and the attachment
/// names drawn on the figure ("cap", "tophat", "crown", "headband", "glasses", "scarf", "cape",
/// "belt", "horns", "bow"). Read from content/skin-art.json.
/// </summary>
public sealed class SkinArt
{
    public int id;
    public string name = "";
    /// <summary>Body colour of character 1 ("#RRGGBB").</summary>
    public string body1 = "#2F6FED";
    /// <summary>Body colour of character 2 ("#RRGGBB").</summary>
    public string body2 = "#E23B3B";
    public string accent = "#FFD23F";
    public string accent2 = "#FFFFFF";
    /// <summary>"dots", "smile", "angry" or "sleepy".</summary>
    public string expression = "dots";
    public List<string> attachments = new();

    /// <summary>The skeletal skin name of a variant: "14_1" for character 1, "14_2" for character 2.</summary>
    public string SkinName(int variant) => SkinNames.Of(id, variant);

    /// <summary>The figure's style line, with unknown attachment or face names reported and left out.</summary>
    public SkinStyle ToStyle()
    {
        var flags = SkinAttachments.None;
        foreach (var attachment in attachments)
        {
            if (TryParseAttachment(attachment, out var flag)) flags |= flag;
            else Debug.LogWarning($"Skin {id}: unknown attachment \"{attachment}\" is left out.");
        }
        if (!Enum.TryParse<SkinFace>(expression, ignoreCase: true, out var face) || !Enum.IsDefined(face))
        {
            Debug.LogWarning($"Skin {id}: unknown face \"{expression}\"; using dots.");
            face = SkinFace.Dots;
        }
        return new SkinStyle(flags, accent, accent2, face, 0f, body1, body2);
    }

    public static bool TryParseAttachment(string name, out SkinAttachments flag) =>
        Enum.TryParse(name, ignoreCase: true, out flag) && flag != SkinAttachments.None
        && Enum.IsDefined(flag) && !int.TryParse(name, out _);
}
