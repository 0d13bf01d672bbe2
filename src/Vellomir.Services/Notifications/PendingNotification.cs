namespace Vellomir.Services;

/// <summary>A scheduled notification as the scheduler holds it.</summary>
public sealed class PendingNotification
{
    private readonly NotificationStore _store;
    private bool _reschedule;

    internal PendingNotification(NotificationStore store, long id, string title, string body, string group, DateTime dueUtc)
    {
        _store = store;
        Id = id;
        Title = title;
        Body = body;
        Group = group;
        DueUtc = dueUtc;
    }

    public long Id { get; }
    public string Title { get; }
    public string Body { get; }
    public string Group { get; }
    public DateTime DueUtc { get; }

    /// <summary>Whether the device should bring it back after a restart of the device.</summary>
    public bool Reschedule
    {
        get => _reschedule;
        set
        {
            _reschedule = value;
            _store.SetReschedule(Id, value);
        }
    }
}
