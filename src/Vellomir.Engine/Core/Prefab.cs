namespace Vellomir.Engine;

/// <summary>
/// A named factory of an authored object. The factory runs with lifecycle calls held back, so every
/// field it sets is in place before the first Awake, exactly as for an object loaded with its scene.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Build(parent, null);

    /// <summary>Builds a copy under <paramref name="parent"/> and places it at a world position.</summary>
    public GameObject Instantiate(System.Numerics.Vector3 position, Transform? parent = null) => Build(parent, position);

    private GameObject Build(Transform? parent, System.Numerics.Vector3? position)
    {
        var runtime = Runtime.Require();
        runtime.Objects.BeginBuild();
        try
        {
            var root = _build();
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } at) root.transform.position = at;
            return root;
        }
        finally
        {
            runtime.Objects.EndBuild();
        }
    }
}
