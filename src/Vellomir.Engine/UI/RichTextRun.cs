namespace Vellomir.Engine.UI;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct RichTextRun(string text, Color color);
