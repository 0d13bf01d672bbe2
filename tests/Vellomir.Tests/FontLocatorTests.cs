/*
 * Compares FontLocator.FindFile with the file fontconfig's fc-match command names on the same
 * machine. FontconfigPick supplies that reference, or null when it cannot be had, and the theory
 * then only checks the name of a file the lookup does return.
 */
using System.Diagnostics;
using Vellomir.Engine.Raylib;

namespace Vellomir.Tests;

public sealed class FontLocatorTests
{
    /// <summary>
    /// A missing fc-match makes Process.Start throw Win32Exception; that, a failing exit code and
    /// blank output all come back as null, so a machine without fontconfig does not fail the
    /// theory.
    /// </summary>
    private static string? FontconfigPick(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "-f", "%{file}", family }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    [Theory]
    [InlineData("DejaVu Sans", "DejaVuSans.ttf")]
    [InlineData("Liberation Sans", "LiberationSans-Regular.ttf")]
    [InlineData("Noto Sans", "NotoSans-Regular.ttf")]
    public void The_direct_lookup_finds_the_file_fontconfig_picks_for_an_installed_family(string family, string file)
    {
        var picked = FontconfigPick(family);
        var found = FontLocator.FindFile(family);
        // fc-match answers with a substitute for an absent family, so its file name has to be
        // checked too.
        if (picked is null || Path.GetFileName(picked) != file)
        {
            // Not installed here (fontconfig falls back to another family): the lookup must not invent one.
            if (found is not null) Assert.Equal(file, Path.GetFileName(found));
            return;
        }
        Assert.Equal(picked, found);
    }

    [Fact]
    public void An_unknown_family_has_no_direct_file() => Assert.Null(FontLocator.FindFile("No Such Family"));
}
