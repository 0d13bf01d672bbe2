using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vellomir.Services;

/// <summary>One named parameter of an analytics event: a whole number, a double or a text.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The value of each kind is read by the kind's name.")]
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, long whole, double real, string? text)
    {
        Name = name;
        Kind = kind;
        Long = whole;
        Double = real;
        Text = text;
    }

    public string Name { get; }
    public AnalyticsValueKind Kind { get; }
    public long Long { get; }
    public double Double { get; }
    public string? Text { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Long, value, 0, null);
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Double, 0, value, null);
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.Text, 0, 0, value ?? "");

    /// <summary>The value as it is written to the event log and read back by tests.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Long => Long.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => Double.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    public override string ToString() => Name + "=" + ValueText;
}
