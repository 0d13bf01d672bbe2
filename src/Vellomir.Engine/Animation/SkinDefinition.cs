namespace Vellomir.Engine.Animation;

/// <summary>
/// How one named skin ("14_1") dresses the figure: body, outline and head colours, the face,
/// and attachments in the accent colours.
/// </summary>
public sealed record SkinDefinition(
    string name,
    Color body,
    Color outline,
    Color head,
    Color face,
    SkinFace expression = SkinFace.Dots,
    SkinAttachments attachments = SkinAttachments.None,
    Color accent = default,
    Color accent2 = default);
