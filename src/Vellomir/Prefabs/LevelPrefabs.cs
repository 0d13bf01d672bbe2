using System.Numerics;
using Vellomir.Engine;
using Vellomir.Level;
using Vellomir.Level.Format;

namespace Vellomir.Prefabs;

/// <summary>
/// The objects level files may place, by the prefab name the files use. Positions are world
/// units; standing objects (figures, gates, the cage, respawn points) take their base point.
/// </summary>
public static class LevelPrefabs
{
    private static readonly ParamSpec Order = new("order", ParamKind.Int, Required: true);
    private static readonly ParamSpec Size = new("size", ParamKind.Vector2, Required: true);

    private static Vector2 SizeOf(LevelObjectSpec spec) => spec.Vector("size", Vector2.One);

    /// <summary>An area whose only parameter is its size.</summary>
    private static LevelPrefab Area(string name, Func<LevelBuildContext, LevelObjectSpec, GameObject> build) => new()
    {
        Name = name,
        Parameters = [Size],
        Validate = CheckSize,
        Build = build,
    };

    /// <summary>A hint zone of a gate, linked to that gate (which may come later in the file).</summary>
    private static LevelPrefab GateHint(string name, Func<LevelBuildContext, LevelObjectSpec, StickmanFinishLevel, GameObject> build) => new()
    {
        Name = name,
        Parameters = [Size],
        Links = [new LinkSpec("gate", Required: true)],
        Validate = static spec => CheckSize(spec),
        Build = (ctx, spec) =>
        {
            var gate = ctx.Linked(spec, "gate")?.GetComponent<StickmanFinishLevel>()
                ?? throw new LevelFormatException($"{ctx.Level.Source}: {spec.Label}: field 'links.gate': the gate must come before its hint zones and be a Gate.");
            return build(ctx, spec, gate);
        },
    };

    private static IEnumerable<string> CheckLook(LevelObjectSpec spec)
    {
        var look = spec.String("look", "spikes");
        if (look is not ("spikes" or "pit")) yield return $"field 'params.look': \"{look}\" is neither \"spikes\" nor \"pit\".";
    }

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
            Build = static (ctx, spec) => RespawnPointPrefab.Create(ctx.Root, spec.Position).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Key",
            Parameters = [Order],
            Validate = CheckOrder,
            Build = static (ctx, spec) => KeyPrefab.Create(ctx.Root, spec.Position, spec.Int("order", 0)).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Coin",
            Build = static (ctx, spec) => CoinPrefab.Create(ctx.Root, spec.Position).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Gate",
            Parameters = [Order],
            Validate = CheckOrder,
            Build = static (ctx, spec) => GatePrefab.Create(ctx.Root, spec.Position, spec.Int("order", 0)).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Cage",
            Build = static (ctx, spec) => CagePrefab.Create(ctx.Root, spec.Position).gameObject,
        });
        registry.Add(GateHint("NeedGateKeyZone", static (ctx, spec, gate) => HintZonePrefab.NeedGateKey(ctx.Root, spec.Position, SizeOf(spec), gate).gameObject));
        registry.Add(GateHint("NeedGateSwapZone", static (ctx, spec, gate) => HintZonePrefab.NeedGateSwap(ctx.Root, spec.Position, SizeOf(spec), gate).gameObject));
        registry.Add(Area("NeedCageKeyZone", static (ctx, spec) => HintZonePrefab.NeedCageKey(ctx.Root, spec.Position, SizeOf(spec)).gameObject));
        registry.Add(Area("NeedCageSwapZone", static (ctx, spec) => HintZonePrefab.NeedCageSwap(ctx.Root, spec.Position, SizeOf(spec)).gameObject));
        registry.Add(Area("HiddenRoom", static (ctx, spec) => HiddenRoomPrefab.Create(ctx.Root, spec.Position, SizeOf(spec)).gameObject));
        registry.Add(new LevelPrefab
        {
            Name = "Killzone",
            Parameters = [Size, new ParamSpec("canLoseLive", ParamKind.Bool), new ParamSpec("look", ParamKind.String)],
            Links = [new LinkSpec("respawnPoint", Required: true)],
            Validate = static spec => [.. CheckSize(spec), .. CheckLook(spec)],
            Build = static (ctx, spec) =>
            {
                var look = spec.String("look", "spikes") == "pit" ? DeadlyZoneLook.Pit : DeadlyZoneLook.Spikes;
                var zone = DeadlyZonePrefab.Create(ctx.Root, spec.Position, SizeOf(spec), look, null, spec.Bool("canLoseLive", true));
                // The respawn point may come later in the file.
                ctx.AfterBuild(() => zone.respawnPoint = ctx.Linked(spec, "respawnPoint")!.transform);
                return zone.gameObject;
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
