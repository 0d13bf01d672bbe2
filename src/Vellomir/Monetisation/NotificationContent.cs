/*
 * Pairs a title with a body in mutable fields; MobileNotificationManager draws from a list of
 * these.
 */
namespace Vellomir;

/// <summary>One reminder text.</summary>
public sealed class NotificationContent
{
    public string title = "";
    public string body = "";

    public NotificationContent() { }

    public NotificationContent(string title, string body)
    {
        this.title = title;
        this.body = body;
    }
}
