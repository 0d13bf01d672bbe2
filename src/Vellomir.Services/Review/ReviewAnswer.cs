namespace Vellomir.Services;

/// <summary>What the player did in the review prompt: stars 1 to 5 and a line of text, or nothing (closed).</summary>
public readonly record struct ReviewAnswer(int Stars, string Text)
{
    public static ReviewAnswer Closed => new(0, "");

    public bool Submitted => Stars is >= 1 and <= 5;
}
