/*
 * Creates a new game object carrying the notification manager and fills in its times and texts.
 * Each call makes another manager, so call it once per run.
 */
using System.Numerics;

namespace Vellomir.Prefabs;

/// <summary>The reminder scheduler with its times of day and texts; lives for the whole run.</summary>
public static class NotificationManagerPrefab
{
    public static MobileNotificationManager Create() =>
        new GameObject(nameof(MobileNotificationManager)).AddComponent<MobileNotificationManager>(m =>
        {
            // Each vector is a time of day, hour in X and minute in Y: 12:00 and 19:30.
            m.hourNotification = [new Vector2(12f, 0f), new Vector2(19f, 30f)];
            m.notificationContents =
            [
                new NotificationContent("Blue and Red miss you!", "Your two friends are waiting at the next door. Come back and play!"),
                new NotificationContent("Your daily reward is ready", "Open Vellomir to claim today's gift."),
                new NotificationContent("A new puzzle awaits", "Keys, switches and a tricky exit: can you solve the next level?"),
                new NotificationContent("The keys are getting dusty", "Two keys, two doors, one clever plan. Time for a quick level?"),
            ];
        });
}
