/*
 * Builds the reviews command and hands its reading and printing to ServiceTableCommand, giving it
 * the store's reader and a format for one row.
 */
using System.CommandLine;
using System.Globalization;
using Vellomir.Services;

namespace Vellomir;

/// <summary><c>vellomir reviews</c>: prints the reviews given through the game's review prompt.</summary>
public static class ReviewsCommand
{
    public const int DefaultCount = 20;

    public static Command Create() =>
        ServiceTableCommand.Create("reviews", "Print the latest reviews given in the review prompt.", DefaultCount, Run);

    /// <summary>
    /// Stars are padded to five columns, so three print as "***" and two spaces and the texts line
    /// up.
    /// </summary>
    public static int Run(string? dataDirectory, int count, TextWriter output) =>
        ServiceTableCommand.Print(dataDirectory, count, output, "reviews", "No reviews given yet", ReviewStore.ReadLatest, static r => string.Create(CultureInfo.InvariantCulture,
            $"{r.TimeUtc:yyyy-MM-dd HH:mm:ss} {new string('*', r.Stars),-5} {r.Text}"));
}
