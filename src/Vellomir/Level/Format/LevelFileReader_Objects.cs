/*
 * Turns the "objects" array of a level into LevelObjectSpec entries, adding problems to a shared
 * error list instead of stopping at the first. ReadObjects checks an entry against its prefab
 * while reading it, and keeps the entry even when it has errors, so the specs are fit for use only
 * if the list shows none. CheckLinks has to run on the finished list, because a link may name an
 * object that comes later in the file.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vellomir.Level.Format;

public static partial class LevelFileReader
{
    private static List<LevelObjectSpec> ReadObjects(JsonElement root, string source, LevelPrefabRegistry prefabs, List<string> errors)
    {
        var list = new List<LevelObjectSpec>();
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"{source}: field 'objects': expected an array of objects.");
            return list;
        }
        var seenIds = new HashSet<string>(StringComparer.Ordinal);
        // Counts entries that are skipped too, so an index in a message is the zero-based position
        // in the file, while the returned list can be shorter.
        var index = 0;
        foreach (var o in objects.EnumerateArray())
        {
            var at = $"{source}: object {index.ToString(CultureInfo.InvariantCulture)}";
            if (o.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{at}: expected an object, got {Describe(o)}.");
                index++;
                continue;
            }
            // Remembered so that only this object's own problems hold back its Validate call
            // below; errors from earlier objects do not.
            var errorsBefore = errors.Count;
            var prefabName = ReadString(o, "prefab", at, errors) ?? "";
            // The id is optional. A missing one is no error, while an empty or non-text one is
            // reported and stays null, so no link can reach the object.
            string? id = null;
            if (o.TryGetProperty("id", out var idEl))
            {
                if (idEl.ValueKind == JsonValueKind.String && idEl.GetString()!.Length > 0) id = idEl.GetString();
                else errors.Add($"{at}: field 'id': expected non-empty text, got {Describe(idEl)}.");
            }
            var label = id is null ? $"{at} ({prefabName})" : $"{at} '{id}' ({prefabName})";
            // Add returns false for an id already seen. The comparison is ordinal, so "Door" and
            // "door" are two ids.
            if (id is not null && !seenIds.Add(id)) errors.Add($"{label}: field 'id': \"{id}\" is used by an earlier object.");

            // When "at" is missing, TryVector is not called: the position stays zero and atEl
            // stays Undefined, which is why the message then leaves out the "got" part.
            var position = Vector2.Zero;
            if (!o.TryGetProperty("at", out var atEl) || !TryVector(atEl, out position))
            {
                errors.Add($"{label}: field 'at': expected [x, y]{(atEl.ValueKind == JsonValueKind.Undefined ? "" : ", got " + Describe(atEl))}.");
            }

            // A null prefab switches off the later checks on kinds, unknown names and required
            // entries, so one misspelt prefab does not cause a string of follow-on errors.
            var prefab = prefabName.Length > 0 ? prefabs.Find(prefabName) : null;
            if (prefabName.Length > 0 && prefab is null) errors.Add($"{label}: field 'prefab': unknown prefab \"{prefabName}\".");

            var parameters = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            if (o.TryGetProperty("params", out var ps))
            {
                if (ps.ValueKind != JsonValueKind.Object) errors.Add($"{label}: field 'params': expected an object, got {Describe(ps)}.");
                else
                {
                    foreach (var p in ps.EnumerateObject())
                    {
                        // Clone so the values outlive the parsed document.
                        parameters[p.Name] = p.Value.Clone();
                        if (prefab is null) continue;
                        var specOf = prefab.FindParameter(p.Name);
                        if (specOf is null) errors.Add($"{label}: field 'params.{p.Name}': {prefab.Name} has no such parameter.");
                        else if (!HasKind(p.Value, specOf.Value.Kind)) errors.Add($"{label}: field 'params.{p.Name}': expected {KindName(specOf.Value.Kind)}, got {Describe(p.Value)}.");
                    }
                }
            }
            var links = new Dictionary<string, string>(StringComparer.Ordinal);
            if (o.TryGetProperty("links", out var ls))
            {
                if (ls.ValueKind != JsonValueKind.Object) errors.Add($"{label}: field 'links': expected an object, got {Describe(ls)}.");
                else
                {
                    foreach (var l in ls.EnumerateObject())
                    {
                        // A link that is not text is reported and not stored. If it is a required
                        // link, the check further down reports it as missing as well.
                        if (l.Value.ValueKind != JsonValueKind.String) errors.Add($"{label}: field 'links.{l.Name}': expected an object id, got {Describe(l.Value)}.");
                        else links[l.Name] = l.Value.GetString()!;
                        if (prefab is not null && !prefab.HasLink(l.Name)) errors.Add($"{label}: field 'links.{l.Name}': {prefab.Name} has no such link.");
                    }
                }
            }
            if (prefab is not null)
            {
                foreach (var p in prefab.Parameters)
                {
                    // A parameter of the wrong kind was stored all the same, so it counts as
                    // present here and gets only its kind error.
                    if (p.Required && !parameters.ContainsKey(p.Name)) errors.Add($"{label}: field 'params.{p.Name}': required by {prefab.Name} but missing.");
                }
                foreach (var l in prefab.Links)
                {
                    if (l.Required && !links.ContainsKey(l.Name)) errors.Add($"{label}: field 'links.{l.Name}': required by {prefab.Name} but missing.");
                }
            }
            var entry = new LevelObjectSpec { Index = index, Id = id, Prefab = prefabName, Position = position, Parameters = parameters, Links = links };
            // Value checks only make sense once every value has its kind.
            if (prefab?.Validate is not null && errors.Count == errorsBefore)
            {
                // Validate sees the entry before CheckLinks can run on the full list, so it cannot
                // count on the link targets existing.
                foreach (var problem in prefab.Validate(entry)) errors.Add($"{label}: {problem}");
            }
            list.Add(entry);
            index++;
        }
        return list;
    }

    /// <summary>
    /// Tests only that the target id exists, not which prefab it belongs to. It takes two passes,
    /// since all ids must be collected before the first link is judged.
    /// </summary>
    private static void CheckLinks(List<LevelObjectSpec> objects, string source, List<string> errors)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in objects)
        {
            if (o.Id is not null) ids.Add(o.Id);
        }
        foreach (var o in objects)
        {
            foreach (var (name, target) in o.Links)
            {
                if (!ids.Contains(target)) errors.Add($"{source}: {o.Label}: field 'links.{name}': no object has the id \"{target}\".");
            }
        }
    }
}
