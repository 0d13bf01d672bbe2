/*
 * Checks which paths OutsideFile.TryReadText accepts and what it reports when it refuses one. Make
 * turns a case name into a real path, creating the file or pipe where needed, and the refusal test
 * compares the whole message with that path plus the expected reason. The remaining tests write
 * regular files up to the cap and compare the text read back.
 */
using System.Diagnostics;

namespace Vellomir.Engine.Tests.Storage;

/// <summary>The shared reader of outside files against what a hostile user can hand it.</summary>
public sealed class OutsideFileTests
{
    /// <summary>
    /// In bytes; the refusal message shows it as 1 KB.
    /// </summary>
    private const long Cap = 1024;

    [Theory]
    [InlineData("named pipe", " is not a regular file (a named pipe)")]
    [InlineData("/dev/zero", " is not a regular file (a device)")]
    [InlineData("folder", " is a folder, not a file")]
    [InlineData("missing", " does not exist")]
    [InlineData("one byte over", " is larger than 1 KB")]
    public void A_hostile_file_is_refused_at_once_with_one_line_naming_it(string kind, string reason)
    {
        // The mkfifo command and /dev/zero are not available on every platform, so elsewhere the
        // cases pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var path = Make(folder, kind);
        var clock = Stopwatch.StartNew();

        // Opening a pipe that has no writer would normally block, and /dev/zero never ends. The 30
        // s deadline is well above the 20 s limit asserted below, so a refusal that came from the
        // timeout would fail the test.
        Assert.False(OutsideFile.TryReadText(path, Cap, TimeSpan.FromSeconds(30), out var text, out var problem));

        Assert.Equal(path + reason, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Equal("", text);
        // Refused without waiting out the deadline: nothing was opened.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the refusal waited for the deadline");
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("with a byte-order mark", true)]
    [InlineData("héllo, wörld", false)]
    public void A_regular_file_within_the_cap_reads_whole(string content, bool byteOrderMark)
    {
        using var folder = new TempFolder();
        var path = folder.File("ok.txt");
        // With true, the encoder puts three marker bytes before the text. The later comparison
        // expects the content without them, so the reader has to strip the mark.
        File.WriteAllText(path, content, new System.Text.UTF8Encoding(byteOrderMark));

        Assert.True(OutsideFile.TryReadText(path, Cap, out var text, out var problem), problem);

        Assert.Equal(content, text);
    }

    [Fact]
    public void A_file_exactly_at_the_cap_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.File("full.txt");
        // Each x is one byte in UTF-8, giving exactly 1024 bytes. The cap is inclusive, and 1025
        // bytes is the first size refused.
        File.WriteAllText(path, new string('x', (int)Cap));

        Assert.True(OutsideFile.TryReadText(path, Cap, out var text, out _));
        Assert.Equal((int)Cap, text.Length);
    }

    private static string Make(TempFolder folder, string kind)
    {
        switch (kind)
        {
            case "named pipe":
                var pipe = folder.File("pipe");
                // Waits for the command to finish, because the pipe must exist before its path is
                // tested; otherwise the case would report a missing file.
                using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
                return pipe;
            case "/dev/zero":
                return "/dev/zero";
            case "folder":
                return folder.Path;
            case "missing":
                // Only a path is returned and nothing is created there.
                return folder.File("nothing-here");
            case "one byte over":
                var big = folder.File("big.txt");
                File.WriteAllText(big, new string('x', (int)Cap + 1));
                return big;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }
}
