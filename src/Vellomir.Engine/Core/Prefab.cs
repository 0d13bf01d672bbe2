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

    public GameObject Instantiate(Transform? parent = null)
    {
        var runtime = Runtime.Require();
        runtime.Objects.BeginBuild();
        GameObject root;
        try
        {
            root = _build();
            if (parent is not null) root.transform.SetParent(parent, false);
        }
        finally
        {
            runtime.Objects.EndBuild();
        }
        return root;
    }

    public GameObject Instantiate(System.Numerics.Vector3 position, Transform? parent = null)
    {
        var runtime = Runtime.Require();
        runtime.Objects.BeginBuild();
        GameObject root;
        try
        {
            root = _build();
            if (parent is not null) root.transform.SetParent(parent, false);
            root.transform.position = position;
        }
        finally
        {
            runtime.Objects.EndBuild();
        }
        return root;
    }
}
