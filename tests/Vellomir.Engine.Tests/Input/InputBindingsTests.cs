/*
 * Exercises how input bindings are created, parsed and refused, and how the user's config folder
 * is chosen. File tests go through LoadOrCreate on a temporary path, while parsing tests hand JSON
 * straight to Parse with the defaults as fallback. Bad input is expected to leave usable bindings
 * and a console line, so these tests read the host's console as well as the result.
 */
namespace Vellomir.Engine.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid keeps cases from sharing
    /// files. The folder is not created here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vellomir-bindings-" + Guid.NewGuid().ToString("N"));

    private string PathOf() => Path.Combine(_dir, "vellomir", InputBindings.FileName);

    public void Dispose()
    {
        // Some tests never touch the disk, and deleting a missing directory throws.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_read_back_the_same()
    {
        using var host = TestHost.Create();
        var path = PathOf();
        // Neither the folder nor the file exists yet, so this call has to make both. The second
        // call then reads what the first one wrote.
        var first = InputBindings.LoadOrCreate(path);
        Assert.True(File.Exists(path));
        var second = InputBindings.LoadOrCreate(path);
        Assert.Equal(first.ToJson(), second.ToJson());
        foreach (var action in InputActions.All) Assert.NotNull(second[action]);
    }

    [Fact]
    public void A_bad_file_is_reported_left_alone_and_the_defaults_apply()
    {
        using var host = TestHost.Create();
        var path = PathOf();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{ not json");
        var bindings = InputBindings.LoadOrCreate(path);
        Assert.Equal(InputBindings.Defaults().ToJson(), bindings.ToJson());
        // The broken text must survive, so a user's half-finished edit is not overwritten by
        // defaults.
        Assert.Equal("{ not json", File.ReadAllText(path));
        Assert.Contains(host.Console.Lines(), l => l.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_remapped_action_replaces_its_default_and_unknown_names_are_skipped()
    {
        using var host = TestHost.Create();
        var json = """{ "jump": { "keys": ["K", "Nope"], "buttons": ["East"], "axes": ["LeftY+"] } }""";
        var bindings = InputBindings.Parse(json, InputBindings.Defaults());
        var jump = bindings[InputActions.Jump]!;
        // The unknown "Nope" is dropped and K stays, so one bad name does not cost the action its
        // good ones. The default keys are replaced, not added to.
        Assert.Equal([KeyCode.K], jump.Keys);
        Assert.Equal([GamepadButton.East], jump.Buttons);
        Assert.Equal([new AxisDirection(GamepadAxis.LeftY, true)], jump.Axes);
        // The JSON does not mention this action, so it keeps the keys of the fallback passed to
        // Parse.
        Assert.Equal(InputBindings.Defaults()[InputActions.Left]!.Keys, bindings[InputActions.Left]!.Keys);
        Assert.Contains(host.Console.Lines(), l => l.Contains("Nope", StringComparison.Ordinal));

        // Installing the parsed bindings in the running input system shows that K really triggers
        // the jump, beyond being listed for it.
        InputSystem.Of(host.Runtime).Bindings = bindings;
        host.PressKey(KeyCode.K);
        host.Step();
        Assert.True(Engine.Input.GetButtonDown(InputActions.Jump));
    }

    /// <summary>
    /// The cases leave no key in different ways: unknown names, an empty list, a string where a
    /// list belongs, the names None and Count with a number, and no "keys" entry at all. The button
    /// is valid in each, so it must still be taken while the keys fall back.
    /// </summary>
    [Theory]
    [InlineData("""{ "jump": { "keys": ["Nope", "Bogus"], "buttons": ["East"] } }""")]
    [InlineData("""{ "jump": { "keys": [], "buttons": ["East"] } }""")]
    [InlineData("""{ "jump": { "keys": "Space", "buttons": ["East"] } }""")]
    [InlineData("""{ "jump": { "keys": ["None", "Count", 42], "buttons": ["East"] } }""")]
    [InlineData("""{ "jump": { "buttons": ["East"] } }""")]
    public void An_action_left_without_a_usable_key_keeps_its_default_keys_with_a_warning(string json)
    {
        using var host = TestHost.Create();

        var jump = InputBindings.Parse(json, InputBindings.Defaults())[InputActions.Jump]!;

        Assert.Equal(InputBindings.Defaults()[InputActions.Jump]!.Keys, jump.Keys);
        Assert.Equal([GamepadButton.East], jump.Buttons);
        // Exactly one such line is expected, even when several names in the list are bad.
        Assert.Single(host.Console.Lines(), l => l == "bindings: action 'jump' has no usable key; its default keys apply.");
    }

    [Theory]
    [InlineData("named pipe", " is not a regular file (a named pipe)")]
    [InlineData("/dev/zero", " is not a regular file (a device)")]
    [InlineData("folder", " is a folder, not a file")]
    [InlineData("oversized", " is larger than 64 KB")]
    public void A_bindings_file_that_is_no_plain_file_or_too_big_leaves_the_defaults(string kind, string reason)
    {
        // Elsewhere the case returns early and passes without checking anything, since mkfifo and
        // /dev/zero are not available everywhere.
        if (!OperatingSystem.IsLinux()) return;
        using var host = TestHost.Create();
        var path = PathOf();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "named pipe":
                // Waiting for mkfifo to exit makes sure the pipe exists before the load. Nobody
                // writes to it, so an ordinary blocking read would hang the test.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "/dev/zero":
                path = "/dev/zero";
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "oversized":
                // The text is an empty JSON object padded to MaxBytes + 2 bytes, so its size is
                // the only reason to refuse it.
                File.WriteAllText(path, "{" + new string(' ', (int)InputBindings.MaxBytes) + "}");
                break;
        }

        var bindings = InputBindings.LoadOrCreate(path);

        Assert.Equal(InputBindings.Defaults().ToJson(), bindings.ToJson());
        Assert.Contains($"Input bindings file unreadable: {path}{reason}; the defaults apply and the file is left as it is.", host.Console.Lines());
    }

    [Theory]
    [InlineData(null, null, "neither XDG_CONFIG_HOME nor HOME is set")]
    [InlineData("", "", "neither XDG_CONFIG_HOME nor HOME is set")]
    [InlineData("relative/config", "/home/p", "XDG_CONFIG_HOME is a relative path (\"relative/config\"); it must be absolute")]
    [InlineData(null, "home/p", "HOME is a relative path (\"home/p\"); it must be absolute")]
    [InlineData("/xdg/config", null, "")]
    [InlineData(null, "/home/p", "")]
    public void The_config_folder_is_refused_for_an_unset_home_or_a_relative_path(string? xdg, string? home, string problem)
    {
        // The lookup replaces the process environment, so cases can run without changing real
        // variables. An empty value counts as unset, and a relative XDG_CONFIG_HOME is refused
        // even when HOME would do.
        string? Env(string name) => name == "XDG_CONFIG_HOME" ? xdg : name == "HOME" ? home : null;

        var found = UserFolder.TryResolve(UserFolderKind.Config, Env, linux: true, out var folder, out var why);

        Assert.Equal(problem, why);
        Assert.Equal(problem.Length == 0, found);
        // XDG_CONFIG_HOME is used directly as the parent, while HOME first gets ".config"
        // appended.
        if (found) Assert.Equal(xdg is not null ? "/xdg/config/vellomir" : "/home/p/.config/vellomir", folder);
    }
}
