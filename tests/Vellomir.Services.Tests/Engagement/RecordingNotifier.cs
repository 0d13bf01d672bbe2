namespace Vellomir.Services.Tests;

/// <summary>A desktop that records what it was asked to show.</summary>
internal sealed class RecordingNotifier : IDesktopNotifier
{
    private uint _next = 1;

    public List<(string Title, string Body)> Shown { get; } = new();
    public List<uint> Closed { get; } = new();

    public void Show(string title, string body, string icon, Action<uint?> shown)
    {
        Shown.Add((title, body));
        shown(_next++);
    }

    public void Close(uint desktopId) => Closed.Add(desktopId);
}
