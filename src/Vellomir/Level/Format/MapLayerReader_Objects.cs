/*
 * Turns the entries of an object layer into MapObjects in world units, checked against the prefab
 * their class names. ReadObject collects the problems, reads the parameters, has Place turn pixels
 * into a position, size or path by the prefab's shape, and runs the prefab's own value checks
 * last. A null result from ReadObject or Place means an error was recorded. An object with errors
 * may still join the list, for example one with a duplicate id, so the error list decides whether
 * the map is good.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vellomir.Level.Format;

internal sealed partial class MapLayerReader
{
    private void ReadObjectLayer(JsonElement layer, string at)
    {
        if (!layer.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array) return;
        foreach (var o in objects.EnumerateArray())
        {
            // The count runs across layers. With a limit of 3, the fourth object adds the error
            // and later ones are skipped silently, so the message appears once and names the layer
            // where the limit was passed.
            if (++_objectCount > LevelLimits.MaxObjects)
            {
                if (_objectCount == LevelLimits.MaxObjects + 1) _errors.Add($"{at}: more than {LevelLimits.MaxObjects.ToString(CultureInfo.InvariantCulture)} objects in the map.");
                continue;
            }
            if (o.ValueKind == JsonValueKind.Object && ReadObject(o) is { } mapObject) _objects.Add(mapObject);
        }
    }

    /// <summary>
    /// Goes on after most problems, so that one run reports them together. It gives up where
    /// nothing can be built: no position, no known prefab or no valid place.
    /// </summary>
    private MapObject? ReadObject(JsonElement o)
    {
        // A missing id becomes 0, which is refused below; MapObject.Link reads 0 as "not set", so
        // an object with that id could not be linked to.
        var id = o.TryGetProperty("id", out var idEl) && idEl.TryGetInt32(out var i) ? i : 0;
        var name = o.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        var cls = LevelFileReader.ClassOf(o);
        var label = $"{_source}: object {id.ToString(CultureInfo.InvariantCulture)}{(name.Length > 0 ? $" '{name}'" : "")} ({(cls.Length > 0 ? cls : "no class")})";
        // Errors beyond this count belong to this object, which decides below whether its values
        // are fit for Validate.
        var before = _errors.Count;
        if (id <= 0) _errors.Add($"{label}: field 'id': expected a positive whole number.");
        else if (!_ids.Add(id)) _errors.Add($"{label}: field 'id': used by another object.");
        if (o.TryGetProperty("template", out _)) _errors.Add($"{label}: field 'template': templates are not read; detach the object from its template.");
        if (o.TryGetProperty("gid", out _)) _errors.Add($"{label}: field 'gid': tile objects are not read; use a point, a rectangle or a polyline.");
        // MapObject has no angle, so a rotation would be lost without notice.
        if (TryNumber(o, "rotation", out var rotation) && rotation != 0) _errors.Add($"{label}: field 'rotation': objects may not be rotated.");

        var prefab = cls.Length > 0 ? _prefabs.Find(cls) : null;
        if (cls.Length == 0) _errors.Add($"{label}: field 'class': empty; set it to a prefab name.");
        else if (prefab is null) _errors.Add($"{label}: field 'class': unknown class \"{cls}\" (known: {string.Join(", ", _prefabs.Names)}).");

        // Comes before the return for an unknown prefab, so a bad position is reported even when
        // the class is wrong too.
        if (!TryNumber(o, "x", out var x) || !TryNumber(o, "y", out var y))
        {
            _errors.Add($"{label}: field 'x'/'y': expected finite numbers.");
            return null;
        }
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // Already reported above; without a prefab neither the parameters nor the shape are known.
        if (prefab is null) return null;
        LevelFileReader.ReadProperties(o, prefab.Parameters, prefab.Name, label, values, _errors);
        var place = Place(o, prefab, x, y, label);
        if (place is null) return null;
        var mapObject = new MapObject
        {
            Id = id,
            Name = name,
            Prefab = prefab.Name,
            Position = place.Value.Position,
            Size = place.Value.Size,
            Path = place.Value.Path,
            Values = values,
        };
        // Value rules only make sense once every value has its kind.
        if (prefab.Validate is not null && _errors.Count == before)
        {
            // Each problem already names its field and gets the object's label in front. These
            // errors do not drop the object.
            foreach (var problem in prefab.Validate(mapObject)) _errors.Add($"{label}: {problem}");
        }
        return mapObject;
    }

    /// <summary>
    /// Size is zero except for an area, and Path is empty except for a path. Place returns it as a
    /// nullable, null standing for a reported failure.
    /// </summary>
    private readonly record struct Placement(Vector2 Position, Vector2 Size, IReadOnlyList<Vector2> Path);

    /// <summary>The object's place in world units, by the shape its prefab is drawn as; every point must lie in the map.</summary>
    private Placement? Place(JsonElement o, LevelPrefab prefab, double x, double y, string label)
    {
        // Tiled marks points, ellipses, polylines and polygons each with a field of their own. A
        // rectangle has none, so it is recognised by their absence.
        var isPoint = o.TryGetProperty("point", out var p) && p.ValueKind == JsonValueKind.True;
        var hasLine = o.TryGetProperty("polyline", out var polyline);
        var hasPolygon = o.TryGetProperty("polygon", out var polygon);
        var isEllipse = o.TryGetProperty("ellipse", out var e) && e.ValueKind == JsonValueKind.True;
        TryNumber(o, "width", out var w);
        TryNumber(o, "height", out var h);
        switch (prefab.Shape)
        {
            case ObjectShape.Point:
                if (!isPoint)
                {
                    _errors.Add($"{label}: field 'point': a {prefab.Name} is placed as a point (Insert Point).");
                    return null;
                }
                return Inside(new Placement(new Vector2(_map.WorldX(x), _map.WorldY(y)), Vector2.Zero, []), label, "x");
            case ObjectShape.Area:
                // The negated form also refuses a size that is not a number, which would slip
                // through a test for "zero or less".
                if (isPoint || hasLine || hasPolygon || isEllipse || !(w > 0 && h > 0))
                {
                    _errors.Add($"{label}: field 'width'/'height': a {prefab.Name} is a rectangle with a size (Insert Rectangle).");
                    return null;
                }
                // Tiled gives a rectangle's top left corner with y down, so the centre is half the
                // size right and down: x 32, y 64, width 64, height 32 has its centre at pixel
                // (64, 80). With 16-pixel tiles its size is 4 by 2.
                var centre = new Vector2(_map.WorldX(x + w * 0.5), _map.WorldY(y + h * 0.5));
                var size = new Vector2((float)(w / _map.TileSize), (float)(h / _map.TileSize));
                // Both corners must lie in the map, not only the centre.
                if (Inside(new Placement(new Vector2(_map.WorldX(x), _map.WorldY(y)), Vector2.Zero, []), label, "x") is null) return null;
                if (Inside(new Placement(new Vector2(_map.WorldX(x + w), _map.WorldY(y + h)), Vector2.Zero, []), label, "width") is null) return null;
                return new Placement(centre, size, []);
            default:
                // A polyline wins when both are present. A polygon's closing edge is not added:
                // three corners give a path of three points.
                var points = hasLine ? polyline : polygon;
                var field = hasLine ? "polyline" : "polygon";
                // The kind is tested before the length because GetArrayLength throws on anything
                // but an array.
                if (!(hasLine || hasPolygon) || points.ValueKind != JsonValueKind.Array || points.GetArrayLength() < 2)
                {
                    _errors.Add($"{label}: field 'polyline': a {prefab.Name} is a path of two points or more (Insert Polyline).");
                    return null;
                }
                if (points.GetArrayLength() > LevelLimits.MaxPathPoints)
                {
                    _errors.Add($"{label}: field '{field}': more than {LevelLimits.MaxPathPoints.ToString(CultureInfo.InvariantCulture)} points.");
                    return null;
                }
                var path = new List<Vector2>(points.GetArrayLength());
                foreach (var pt in points.EnumerateArray())
                {
                    if (pt.ValueKind != JsonValueKind.Object || !TryNumber(pt, "x", out var px) || !TryNumber(pt, "y", out var py))
                    {
                        _errors.Add($"{label}: field '{field}': a point without finite x and y.");
                        return null;
                    }
                    // Path points are offsets from the object's own position: an object at (100,
                    // 50) with a point (16, 0) reaches pixel (116, 50).
                    var world = new Vector2(_map.WorldX(x + px), _map.WorldY(y + py));
                    if (!InMap(world))
                    {
                        _errors.Add($"{label}: field '{field}': point ({world.X.ToString(CultureInfo.InvariantCulture)}, {world.Y.ToString(CultureInfo.InvariantCulture)}) is outside the map.");
                        return null;
                    }
                    path.Add(world);
                }
                // Uses the first point rather than x and y, so Position matches the start of the
                // path even if the first offset is not zero.
                return new Placement(path[0], Vector2.Zero, path);
        }
    }

    /// <summary>
    /// Returns the place unchanged, or null after adding an error. The field argument tells the
    /// designer what to change: "width" for an area's far corner.
    /// </summary>
    private Placement? Inside(Placement place, string label, string field)
    {
        if (InMap(place.Position)) return place;
        _errors.Add($"{label}: field '{field}': ({place.Position.X.ToString(CultureInfo.InvariantCulture)}, {place.Position.Y.ToString(CultureInfo.InvariantCulture)}) is outside the map.");
        return null;
    }

    /// <summary>
    /// Tiles are centred on whole coordinates, so tile 0 spans -0.5 to 0.5, and a map 20 wide
    /// accepts X from -0.5 to 19.5, both edges included.
    /// </summary>
    private bool InMap(Vector2 world) =>
        world.X >= -0.5f && world.Y >= -0.5f && world.X <= _map.Width - 0.5f && world.Y <= _map.Height - 0.5f;
}
