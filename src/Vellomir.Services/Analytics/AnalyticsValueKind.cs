/*
 * Tells which property of an AnalyticsParameter holds its value, and so how it is written.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Services;

[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Parameter values are longs, doubles or texts, and their kinds say so.")]
public enum AnalyticsValueKind
{
    Long,
    Double,
    Text,
}
