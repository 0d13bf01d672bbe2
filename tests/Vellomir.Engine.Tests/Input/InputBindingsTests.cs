namespace Vellomir.Engine.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vellomir-bindings-" + Guid.NewGuid().ToString("N"));

    private string PathOf() => Path.Combine(_dir, "vellomir", InputBindings.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_read_back_the_same()
    {
        using var host = TestHost.Create();
        var path = PathOf();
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
        Assert.Equal([KeyCode.K], jump.Keys);
        Assert.Equal([GamepadButton.East], jump.Buttons);
        Assert.Equal([new AxisDirection(GamepadAxis.LeftY, true)], jump.Axes);
        Assert.Equal(InputBindings.Defaults()[InputActions.Left]!.Keys, bindings[InputActions.Left]!.Keys);
        Assert.Contains(host.Console.Lines(), l => l.Contains("Nope", StringComparison.Ordinal));

        InputSystem.Of(host.Runtime).Bindings = bindings;
        host.PressKey(KeyCode.K);
        host.Step();
        Assert.True(Engine.Input.GetButtonDown(InputActions.Jump));
    }
}
