using System.Numerics;
using Vellomir.Engine;
using Vellomir.Level.Format;

namespace Vellomir.Prefabs;

/// <summary>
/// The objects level files may place, by the prefab name the files use. Positions are world
/// units; standing objects (figures, gates, the cage, respawn points) take their base point.
/// </summary>
public static class LevelPrefabs
{
    private static readonly ParamSpec Order = new("order", ParamKind.Int, Required: true);

    public static LevelPrefabRegistry Create()
    {
        var registry = new LevelPrefabRegistry();
        registry.Add(new LevelPrefab
        {
            Name = "Stickman",
            Parameters = [Order],
            Validate = CheckOrder,
            Build = static (_, spec) => StickmanPrefab.Create(spec.Int("order", 0), spec.Position),
        });
        registry.Add(new LevelPrefab
        {
            Name = "RespawnPoint",
            Build = static (_, spec) =>
            {
                var go = new GameObject("Respawn Point");
                go.transform.position = new Vector3(spec.Position, 0f);
                return go;
            },
        });
        return registry;
    }

    /// <summary>A swap order is 0 (blue) or 1 (red).</summary>
    private static IEnumerable<string> CheckOrder(LevelObjectSpec spec)
    {
        var order = spec.Int("order", 0);
        if (order is not (0 or 1)) yield return $"field 'params.order': {order} is neither 0 (blue) nor 1 (red).";
    }

    /// <summary>A size must be positive on both axes.</summary>
    private static IEnumerable<string> CheckSize(LevelObjectSpec spec)
    {
        var size = spec.Vector("size", Vector2.One);
        if (size.X <= 0f || size.Y <= 0f) yield return $"field 'params.size': [{size.X}, {size.Y}] must be positive on both axes.";
    }
}
