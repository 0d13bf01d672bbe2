using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    public const string LabelName = "Label";
    private static readonly ParamDef RespawnLink = ParamDef.Link("respawnPoint", [RespawnPoint], required: true, "Where a figure killed here comes back.");
    private static readonly ParamDef MoverLink = ParamDef.Link("mover", [MovingPlatform, MirrorHandle], required: false, "The mover this switch sends to its end and back (a moving platform, or a mirror handle moved by lever).");

    /// <summary>The mechanisms, by family, and the caption of developer scenes.</summary>
    private static void AddMechanisms(LevelPrefabRegistry registry)
    {
        registry.AddMechanisms(AddHazards);
        registry.AddMechanisms(AddSwitches);
        registry.AddMechanisms(AddLaunchers);
        registry.Add(new LevelPrefab
        {
            Name = LabelName,
            Shape = ObjectShape.Point,
            Colour = "#ffffff",
            Parameters = [new ParamDef("text", ParamKind.String, "", Description: "The words shown, centred on the point.")],
            Build = static (ctx, e) => LabelPrefab.Create(ctx.Root, e.Position, e.String("text")),
        });
    }

    /// <summary>Builds the object now and gives it its respawn point once every object exists.</summary>
    private static GameObject Linked<T>(LevelBuildContext ctx, MapObject e, T built, Action<T, Transform> link) where T : Component
    {
        ctx.AfterBuild(() => link(built, ctx.Linked(e, "respawnPoint")!.transform));
        return built.gameObject;
    }

    private static IEnumerable<string> Between(MapObject entry, string name, int min, int max)
    {
        var v = entry.Int(name);
        if (v < min || v > max) yield return $"field '{name}': {v} is outside {min} to {max}.";
    }

    private static IEnumerable<string> TwoPoints(MapObject entry)
    {
        if (entry.Path.Count != 2) yield return $"field 'polyline': {entry.Path.Count} points; it takes exactly two.";
    }

    /// <summary>The floor point under <paramref name="p"/>: the top of the first solid tile below.</summary>
    private static Vector2 FloorUnder(LevelFile level, Vector2 p)
    {
        var (x, y) = LevelFile.TileOf(p);
        while (y >= 0 && level.TileAt(x, y) is not TileKind.Solid) y--;
        return new Vector2(p.X, y + 0.5f);
    }

    /// <summary>The world y of the underside of the first solid tile above <paramref name="p"/> (the map's top when none).</summary>
    private static float CeilingAbove(LevelFile level, Vector2 p)
    {
        var (x, y) = LevelFile.TileOf(p);
        while (y < level.Height && level.TileAt(x, y) is not TileKind.Solid) y++;
        return y - 0.5f;
    }
}
