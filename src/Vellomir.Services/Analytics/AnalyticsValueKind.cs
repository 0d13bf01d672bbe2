namespace Vellomir.Services;

public enum AnalyticsValueKind
{
    Long,
    Double,
    Text,
}
