/*
 * Forwards an event name, with no values or a single name-value pair, to whichever attribution
 * service is current at the call.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>Events for the attribution service; silent while the player replays earlier levels.</summary>
public static partial class Config
{
    /// <summary>
    /// Shared by all events sent without a parameter, so no entry may ever be added.
    /// </summary>
    private static readonly Dictionary<string, string> s_noValues = new(StringComparer.Ordinal);

    public static void LogByAppsflyer(string eventName)
    {
        if (maxLevel) return;
        OutsideServices.Current.Attribution.SendEvent(eventName, s_noValues);
    }

    public static void LogByAppsflyer(string eventName, string parameterName, string parameterValue)
    {
        if (maxLevel) return;
        OutsideServices.Current.Attribution.SendEvent(eventName, new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [parameterName] = parameterValue,
        });
    }
}
