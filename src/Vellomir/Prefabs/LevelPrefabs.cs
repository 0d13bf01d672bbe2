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

    private static Vector2 SizeOf(LevelObjectSpec entry) => entry.Vector("size", Vector2.One);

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
        Validate = static entry => CheckSize(entry),
        Build = (ctx, entry) =>
        {
            var gate = ctx.Linked(entry, "gate")?.GetComponent<StickmanFinishLevel>()
                ?? throw new LevelFormatException($"{ctx.Level.Source}: {entry.Label}: field 'links.gate': the gate must come before its hint zones and be a Gate.");
            return build(ctx, entry, gate);
        },
    };

    private static IEnumerable<string> CheckLook(LevelObjectSpec entry)
    {
        var look = entry.String("look", "spikes");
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
            Build = static (_, entry) => StickmanPrefab.Create(entry.Int("order", 0), entry.Position),
        });
        registry.Add(new LevelPrefab
        {
            Name = "RespawnPoint",
            Build = static (ctx, entry) => RespawnPointPrefab.Create(ctx.Root, entry.Position).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Key",
            Parameters = [Order],
            Validate = CheckOrder,
            Build = static (ctx, entry) => KeyPrefab.Create(ctx.Root, entry.Position, entry.Int("order", 0)).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Coin",
            Build = static (ctx, entry) => CoinPrefab.Create(ctx.Root, entry.Position).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Gate",
            Parameters = [Order],
            Validate = CheckOrder,
            Build = static (ctx, entry) => GatePrefab.Create(ctx.Root, entry.Position, entry.Int("order", 0)).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "Cage",
            Build = static (ctx, entry) => CagePrefab.Create(ctx.Root, entry.Position).gameObject,
        });
        registry.Add(GateHint("NeedGateKeyZone", static (ctx, entry, gate) => HintZonePrefab.NeedGateKey(ctx.Root, entry.Position, SizeOf(entry), gate).gameObject));
        registry.Add(GateHint("NeedGateSwapZone", static (ctx, entry, gate) => HintZonePrefab.NeedGateSwap(ctx.Root, entry.Position, SizeOf(entry), gate).gameObject));
        registry.Add(Area("NeedCageKeyZone", static (ctx, entry) => HintZonePrefab.NeedCageKey(ctx.Root, entry.Position, SizeOf(entry)).gameObject));
        registry.Add(Area("NeedCageSwapZone", static (ctx, entry) => HintZonePrefab.NeedCageSwap(ctx.Root, entry.Position, SizeOf(entry)).gameObject));
        registry.Add(Area("HiddenRoom", static (ctx, entry) => HiddenRoomPrefab.Create(ctx.Root, entry.Position, SizeOf(entry)).gameObject));
        registry.Add(new LevelPrefab
        {
            Name = "Killzone",
            Parameters = [Size, new ParamSpec("canLoseLive", ParamKind.Bool), new ParamSpec("look", ParamKind.String)],
            Links = [new LinkSpec("respawnPoint", Required: true)],
            Validate = static entry => [.. CheckSize(entry), .. CheckLook(entry)],
            Build = static (ctx, entry) =>
            {
                var look = entry.String("look", "spikes") == "pit" ? DeadlyZoneLook.Pit : DeadlyZoneLook.Spikes;
                var zone = DeadlyZonePrefab.Create(ctx.Root, entry.Position, SizeOf(entry), look, null, entry.Bool("canLoseLive", true));
                // The respawn point may come later in the file.
                ctx.AfterBuild(() => zone.respawnPoint = ctx.Linked(entry, "respawnPoint")!.transform);
                return zone.gameObject;
            },
        });
        return registry;
    }

    /// <summary>A swap order is 0 (blue) or 1 (red).</summary>
    private static IEnumerable<string> CheckOrder(LevelObjectSpec entry)
    {
        var order = entry.Int("order", 0);
        if (order is not (0 or 1)) yield return $"field 'params.order': {order} is neither 0 (blue) nor 1 (red).";
    }

    /// <summary>A size must be positive on both axes.</summary>
    private static IEnumerable<string> CheckSize(LevelObjectSpec entry)
    {
        var size = entry.Vector("size", Vector2.One);
        if (size.X <= 0f || size.Y <= 0f) yield return $"field 'params.size': [{size.X}, {size.Y}] must be positive on both axes.";
    }
}
