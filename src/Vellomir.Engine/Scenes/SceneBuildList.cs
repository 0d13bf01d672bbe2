namespace Vellomir.Engine.Scenes;

/// <summary>The scenes the game can load, each a builder with a build index in the order added.</summary>
public sealed class SceneBuildList
{
    private readonly List<(string Name, Action<Scene> Build)> _entries = new();

    public int Count => _entries.Count;

    /// <summary>
    /// Where the game goes when a scene fails to build and there is no earlier scene to go back to
    /// but the start-up one (index 0): the menu. Null, or a name not in the list, means index 0.
    /// </summary>
    public string? MenuScene { get; set; }

    public SceneBuildList Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        _entries.Add((name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (string.Equals(_entries[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public string NameOf(int index) => _entries[index].Name;

    internal Action<Scene> BuilderOf(int index) => _entries[index].Build;
}
