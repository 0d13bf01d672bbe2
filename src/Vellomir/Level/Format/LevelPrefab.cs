using Vellomir.Engine;

namespace Vellomir.Level.Format;

/// <summary>A kind of object a level file may place: what it accepts and how it is built.</summary>
public sealed class LevelPrefab
{
    public required string Name { get; init; }
    public IReadOnlyList<ParamSpec> Parameters { get; init; } = [];
    public IReadOnlyList<LinkSpec> Links { get; init; } = [];
    /// <summary>Builds the object; links are resolved by the context after every object exists.</summary>
    public required Func<LevelBuildContext, LevelObjectSpec, GameObject> Build { get; init; }

    public ParamSpec? FindParameter(string name)
    {
        foreach (var p in Parameters)
        {
            if (p.Name == name) return p;
        }
        return null;
    }

    public bool HasLink(string name)
    {
        foreach (var l in Links)
        {
            if (l.Name == name) return true;
        }
        return false;
    }
}
