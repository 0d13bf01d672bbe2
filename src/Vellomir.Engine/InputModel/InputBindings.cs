using System.Text;
using System.Text.Json;

namespace Vellomir.Engine.InputModel;

/// <summary>
/// The action → keys and pad buttons map, read from bindings.json in the user's config folder
/// (XDG_CONFIG_HOME/vellomir on Linux). A missing file is written with the defaults; a bad file
/// is reported and left alone while the defaults apply; a bad entry falls back to its default.
/// </summary>
public sealed class InputBindings
{
    public const string FileName = "bindings.json";

    private readonly Dictionary<string, InputBinding> _map = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, InputBinding> Map => _map;

    public InputBinding? this[string action] => _map.GetValueOrDefault(action);

    public void Set(string action, InputBinding binding) => _map[action] = binding;

    public static InputBindings Defaults()
    {
        var b = new InputBindings();
        b.Set(InputActions.Left, new([KeyCode.LeftArrow, KeyCode.A], [GamepadButton.DpadLeft], [new(GamepadAxis.LeftX, false)]));
        b.Set(InputActions.Right, new([KeyCode.RightArrow, KeyCode.D], [GamepadButton.DpadRight], [new(GamepadAxis.LeftX, true)]));
        b.Set(InputActions.Jump, new([KeyCode.Space, KeyCode.UpArrow, KeyCode.W], [GamepadButton.South]));
        b.Set(InputActions.Swap, new([KeyCode.Tab, KeyCode.E], [GamepadButton.North]));
        b.Set(InputActions.Camera, new([KeyCode.C], [GamepadButton.West]));
        b.Set(InputActions.Pause, new([KeyCode.Escape, KeyCode.P], [GamepadButton.Start]));
        b.Set(InputActions.Submit, new([KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.South]));
        b.Set(InputActions.Back, new([KeyCode.Backspace, KeyCode.Escape], [GamepadButton.East]));
        return b;
    }

    /// <summary>Larger bindings files are refused unread.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>The bindings file's path for this user; null (with the reason) when the environment names no config folder.</summary>
    public static string? DefaultPath(out string problem) =>
        UserFolder.TryResolve(UserFolderKind.Config, out var folder, out problem) ? Path.Combine(folder, FileName) : null;

    /// <summary>The user's bindings; the defaults (with a warning) when the environment names no config folder.</summary>
    /// <param name="path">The file they live in; null without a config folder.</param>
    public static InputBindings LoadForUser(out string? path)
    {
        path = DefaultPath(out var problem);
        if (path is not null) return LoadOrCreate(path);
        Debug.LogWarning($"Input bindings: no config folder ({problem}); the defaults apply.");
        return Defaults();
    }

    /// <summary>Reads the file, writing the defaults first when it does not exist.</summary>
    public static InputBindings LoadOrCreate(string path)
    {
        var defaults = Defaults();
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, defaults.ToJson());
                Debug.Log($"Input bindings written with the defaults to {path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Input bindings could not be written to {path} ({e.Message}); the defaults apply.");
            }
            return defaults;
        }
        if (!OutsideFile.TryReadText(path, MaxBytes, out var text, out var problem))
        {
            Debug.LogError($"Input bindings file unreadable: {problem}; the defaults apply and the file is left as it is.");
            return defaults;
        }
        try
        {
            return Parse(text, defaults, path);
        }
        catch (JsonException e)
        {
            Debug.LogError($"Input bindings file {path} is unreadable ({e.Message}); the defaults apply and the file is left as it is.");
            return defaults;
        }
    }

    /// <summary>A copy whose changes leave this map alone.</summary>
    public InputBindings Clone()
    {
        var copy = new InputBindings();
        foreach (var (action, binding) in _map) copy._map[action] = binding;
        return copy;
    }

    /// <summary>Writes the map to <paramref name="path"/> whole (through a temporary file); false, with the reason in the log, when it cannot.</summary>
    public bool Save(string path)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(temp, ToJson());
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Input bindings could not be saved to {path} ({e.Message}); they hold until the game closes.");
            return false;
        }
    }

    /// <summary>Parses bindings JSON over the defaults; throws <see cref="JsonException"/> when it is not a JSON object.</summary>
    public static InputBindings Parse(string json, InputBindings defaults, string source = "bindings")
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one JSON object of actions");
        var result = new InputBindings();
        foreach (var (action, binding) in defaults._map) result._map[action] = binding;
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"{source}: action '{entry.Name}' is not an object; its default applies.");
                continue;
            }
            var keys = ReadList<KeyCode>(entry.Value, "keys", source, entry.Name, k => k is not KeyCode.None and not KeyCode.Count);
            var buttons = ReadList<GamepadButton>(entry.Value, "buttons", source, entry.Name, b => b is not GamepadButton.None and not GamepadButton.Count);
            var axes = new List<AxisDirection>();
            if (entry.Value.TryGetProperty("axes", out var axesElement) && axesElement.ValueKind == JsonValueKind.Array)
            {
                foreach (var a in axesElement.EnumerateArray())
                {
                    if (a.ValueKind == JsonValueKind.String && AxisDirection.TryParse(a.GetString()!, out var dir)) axes.Add(dir);
                    else Debug.LogWarning($"{source}: action '{entry.Name}' has an unknown axis {a}; it is skipped.");
                }
            }
            if (keys.Length == 0)
            {
                // An action no key can reach would strand a keyboard player: its default keys stay.
                if (!defaults._map.TryGetValue(entry.Name, out var fallback))
                {
                    Debug.LogWarning($"{source}: action '{entry.Name}' has no usable key; it is skipped.");
                    continue;
                }
                Debug.LogWarning($"{source}: action '{entry.Name}' has no usable key; its default keys apply.");
                keys = fallback.Keys;
            }
            result._map[entry.Name] = new InputBinding(keys, buttons, axes.ToArray());
        }
        return result;
    }

    private static T[] ReadList<T>(JsonElement action, string property, string source, string actionName, Func<T, bool> valid) where T : struct, Enum
    {
        if (!action.TryGetProperty(property, out var list) || list.ValueKind != JsonValueKind.Array) return [];
        var result = new List<T>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && Enum.TryParse<T>(item.GetString(), false, out var v) && valid(v)) result.Add(v);
            else Debug.LogWarning($"{source}: action '{actionName}' has an unknown {property[..^1]} {item}; it is skipped.");
        }
        return result.ToArray();
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (action, binding) in _map)
            {
                w.WriteStartObject(action);
                w.WriteStartArray("keys");
                foreach (var k in binding.Keys) w.WriteStringValue(k.ToString());
                w.WriteEndArray();
                w.WriteStartArray("buttons");
                foreach (var b in binding.Buttons) w.WriteStringValue(b.ToString());
                w.WriteEndArray();
                w.WriteStartArray("axes");
                foreach (var a in binding.Axes) w.WriteStringValue(a.ToString());
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
