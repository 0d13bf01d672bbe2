namespace Vellomir.Services;

/// <summary>An ad request; the game sends it empty.</summary>
public sealed record AdRequest
{
    public static AdRequest Empty { get; } = new();
}
