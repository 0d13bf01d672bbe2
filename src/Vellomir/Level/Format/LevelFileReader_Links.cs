/*
 * Checks links between map objects once the full list is known. CheckLinks indexes the objects by
 * id, then follows the Object parameters that each object's prefab declares, so a link may point
 * forwards or backwards in the file. A bad link adds a message to the shared error list and the
 * walk goes on.
 */
using System.Globalization;

namespace Vellomir.Level.Format;

public static partial class LevelFileReader
{
    /// <summary>Every object link points at an object of the map of a prefab it accepts; the file order does not matter.</summary>
    private static void CheckLinks(List<MapObject> objects, string source, LevelPrefabRegistry prefabs, List<string> errors)
    {
        var byId = new Dictionary<int, MapObject>();
        // TryAdd keeps the first object when two share an id; Add would throw.
        foreach (var o in objects) byId.TryAdd(o.Id, o);
        foreach (var o in objects)
        {
            // Needs objects whose prefab is registered: a null here would throw on the next line.
            var prefab = prefabs.Find(o.Prefab)!;
            foreach (var p in prefab.Parameters)
            {
                if (p.Kind != ParamKind.Object) continue;
                var target = o.Link(p.Name);
                if (target is null)
                {
                    if (p.Required) errors.Add($"{source}: {o.Label}: field '{p.Name}': required by {prefab.Name} but not set (link it to a {string.Join(" or ", p.Targets ?? [])}).");
                    continue;
                }
                // Once the id is found, null or empty Targets accept an object of any prefab.
                if (!byId.TryGetValue(target.Value, out var other))
                {
                    errors.Add($"{source}: {o.Label}: field '{p.Name}': no object has the id {target.Value.ToString(CultureInfo.InvariantCulture)}.");
                }
                else if (p.Targets is { Count: > 0 } targets && !Contains(targets, other.Prefab))
                {
                    errors.Add($"{source}: {o.Label}: field '{p.Name}': links to {other.Label}, not to a {string.Join(" or ", targets)}.");
                }
            }
        }
    }

    private static bool Contains(IReadOnlyList<string> list, string value)
    {
        foreach (var s in list)
        {
            if (s == value) return true;
        }
        return false;
    }
}
