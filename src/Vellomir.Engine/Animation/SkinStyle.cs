namespace Vellomir.Engine.Animation;

/// <summary>
/// One line of skin data that yields both variants of a skin id: "id_1" on the blue base and
/// "id_2" on the red base, so the two figures never look alike. <see cref="shade"/> lightens
/// (above 0) or darkens (below 0) the base; <see cref="body1"/>/<see cref="body2"/> replace it
/// outright ("#RRGGBB") for skins that must look different (keeping the two figures apart is
/// then up to the author). Bad colour texts fall back to the defaults with a warning.
/// </summary>
public sealed record SkinStyle(
    SkinAttachments attachments = SkinAttachments.None,
    string accent = "#FFD23F",
    string accent2 = "#FFFFFF",
    SkinFace expression = SkinFace.Dots,
    float shade = 0f,
    string? body1 = null,
    string? body2 = null);
