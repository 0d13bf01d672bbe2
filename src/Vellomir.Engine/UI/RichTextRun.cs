namespace Vellomir.Engine;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct RichTextRun(string text, Color color);
