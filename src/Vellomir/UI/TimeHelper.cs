using System.Globalization;
using System.Text;

namespace Vellomir;

/// <summary>Countdown texts: every field has at least two digits, fields joined by ":".</summary>
public static class TimeHelper
{
    private const long SecondsPerMinute = 60;
    private const long SecondsPerHour = 3600;
    private const long SecondsPerDay = 86400;

    // One builder per thread: the game formats on its main thread only, tests run side by side.
    [ThreadStatic] private static StringBuilder? t_timeBuilder;

    private static StringBuilder mTimeBuilder => t_timeBuilder ??= new StringBuilder(16);

    /// <summary>HH:MM:SS (hours may exceed 99), or MM:SS / SS for short spans unless <paramref name="showFull"/>.</summary>
    public static string FormatHHMMss(double seconds, bool showFull)
    {
        if (!(seconds > 0)) return showFull ? "00:00:00" : "";
        Split(seconds, out var days, out var hours, out var minutes, out var secs);
        var totalHours = days * 24 + hours;
        var builder = mTimeBuilder.Clear();
        if (showFull || totalHours >= 1) AppendField(builder, totalHours).Append(':');
        if (showFull || totalHours >= 1 || minutes >= 1) AppendField(builder, minutes).Append(':');
        return AppendField(builder, secs).ToString();
    }

    /// <summary>MM:SS where the minutes include the hours (not the days), or SS for short spans unless <paramref name="showFull"/>.</summary>
    public static string FormatMMss(double seconds, bool showFull)
    {
        if (!(seconds > 0)) return showFull ? "00:00" : "";
        Split(seconds, out _, out var hours, out var minutes, out var secs);
        var builder = mTimeBuilder.Clear();
        if (showFull || hours >= 1) AppendField(builder, hours * 60 + minutes).Append(':');
        else if (minutes >= 1) AppendField(builder, minutes).Append(':');
        return AppendField(builder, secs).ToString();
    }

    private static void Split(double seconds, out long days, out long hours, out long minutes, out long secs)
    {
        // Fractions of a second are dropped; absurdly long spans are capped instead of wrapping.
        var total = seconds >= long.MaxValue ? long.MaxValue : (long)seconds;
        days = total / SecondsPerDay;
        hours = total % SecondsPerDay / SecondsPerHour;
        minutes = total % SecondsPerHour / SecondsPerMinute;
        secs = total % SecondsPerMinute;
    }

    private static StringBuilder AppendField(StringBuilder builder, long value)
    {
        if (value < 10) builder.Append('0');
        return builder.Append(value.ToString(CultureInfo.InvariantCulture));
    }
}
