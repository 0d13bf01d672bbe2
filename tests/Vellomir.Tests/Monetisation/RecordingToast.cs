namespace Vellomir.Tests;

/// <summary>Stands in for the game's toast and records what it was asked to show.</summary>
public sealed class RecordingToast : Behaviour, IInfoToast
{
    public List<string> Shown = new();

    public void ShowInfo(string message) => Shown.Add(message);
}
