namespace Vellomir.Services;

/// <summary>
/// Puts a notification on the desktop. Both calls return at once; <paramref name="shown"/> runs
/// on the main thread with the desktop's id, or null when nothing could be shown.
/// </summary>
public interface IDesktopNotifier
{
    void Show(string title, string body, string icon, Action<uint?> shown);

    void Close(uint desktopId);
}
