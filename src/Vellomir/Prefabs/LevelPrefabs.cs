using Vellomir.Level.Format;

namespace Vellomir.Prefabs;

/// <summary>The objects level files may place, by the prefab name the files use.</summary>
public static class LevelPrefabs
{
    public static LevelPrefabRegistry Create()
    {
        var registry = new LevelPrefabRegistry();
        return registry;
    }
}
