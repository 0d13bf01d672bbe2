using Vellomir.Engine;

namespace Vellomir.Level.Format;

/// <summary>A kind of object a level file may place: what it accepts and how it is built.</summary>
public sealed class LevelPrefab
{
    public required string Name { get; init; }
    public IReadOnlyList<ParamSpec> Parameters { get; init; } = [];
    public IReadOnlyList<LinkSpec> Links { get; init; } = [];
    /// <summary>
    /// Checks of values beyond their kind (an order that must be 0 or 1, a positive size); each
    /// problem is a message starting with the field, such as "field 'params.order': …".
    /// </summary>
    public Func<LevelObjectSpec, IEnumerable<string>>? Validate { get; init; }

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
