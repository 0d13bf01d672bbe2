/*
 * Holds PlainCommandLine.TryRead to GameCommandLine.ReadStart. For a plain start both must give
 * equal results; for anything else TryRead must return null, which leaves the arguments to the
 * full parser.
 */
namespace Vellomir.Tests;

public sealed class PlainCommandLineTests
{
    [Theory]
    [InlineData()]
    [InlineData("--headless")]
    [InlineData("--frames", "1", "--data-dir", "/tmp/x")]
    [InlineData("--level", "Level 3", "--seed", "42", "--ads", "none", "--headless")]
    [InlineData("--scene", "Showcase", "--frames", "120", "--screenshot", "shot.png")]
    [InlineData("--replay", "a.replay", "--record", "b.replay", "--remote-config", "https://example.org/rc.json")]
    [InlineData("--scene", "events")]
    [InlineData("--frames", "0007")]
    [InlineData("--dev")]
    [InlineData("--dev", "--ads", "instant", "--headless")]
    [InlineData("--review", "flaky", "--headless")]
    public void A_plain_start_reads_as_the_full_parser_reads_it(params string[] args)
    {
        var plain = PlainCommandLine.TryRead(args);
        Assert.NotNull(plain);
        // The full parser serves as the reference, so no expected values are written out: "0007",
        // for example, passes only if both readers take it the same way. The null check before it
        // shows that the plain reader did the work itself.
        Assert.Equal(GameCommandLine.ReadStart(args), plain);
    }

    [Theory]
    // Help, sub-commands, unknown, repeated or valueless options, and values it cannot judge go to the full parser.
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("levels", "check")]
    [InlineData("events")]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "1", "--frames", "2")]
    [InlineData("--headless", "--headless")]
    [InlineData("--headless", "false")]
    [InlineData("--dev", "--dev")]
    [InlineData("--dev", "true")]
    [InlineData("--seed", "-5")]
    [InlineData("--frames=1")]
    [InlineData("--scene", "")]
    [InlineData("@options.rsp")]
    [InlineData("--data-dir", "@folder")]
    [InlineData("--unknown", "1")]
    [InlineData("--frames", "99999999999")]
    public void Anything_else_is_left_to_the_full_parser(params string[] args)
    {
        // Null does not say the arguments are wrong, as --help lands here beside --unknown. The
        // 99999999999 row is past int.MaxValue, 2147483647, and must give null too, not an
        // exception.
        Assert.Null(PlainCommandLine.TryRead(args));
    }
}
