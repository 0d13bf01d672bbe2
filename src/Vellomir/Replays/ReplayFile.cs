using System.Globalization;
using System.Text;

namespace Vellomir.Replays;

/// <summary>
/// A recorded play of one level: the level, the seed, the held controls by frame and, when the
/// recording won, the level's state hash at the win (<see cref="LevelStateHash"/>). Frames count
/// from 1, the first frame after the level loads; a line appears only where the held set
/// changes. Text, one fact a line:
/// <code>
/// vellomir-replay 1
/// level Level 1
/// seed 1
/// length 900
/// end-state 3f2a9c0d11e4b7a8
/// 1
/// 30 right
/// 75 right jump
/// </code>
/// </summary>
public sealed class ReplayFile
{
    public const string Header = "vellomir-replay 1";

    /// <summary>The longest replay: an hour of 1/60 s frames.</summary>
    public const int MaxLength = 60 * 60 * 60;

    /// <summary>Larger files are refused unread; an hour of changes every frame stays well below it.</summary>
    public const long MaxBytes = 8 << 20;

    /// <summary>The controls a replay holds, in the order of their bits.</summary>
    public static readonly string[] Actions = [InputActions.Left, InputActions.Right, InputActions.Jump, InputActions.Swap, InputActions.Camera];

    public required string Level { get; init; }
    public required int Seed { get; init; }
    public required int Length { get; set; }
    /// <summary>The level state hash at the win; null for a recording that did not win.</summary>
    public ulong? EndState { get; set; }

    /// <summary>(frame, held bits) in frame order; the first entry is frame 1.</summary>
    public List<(int Frame, int Held)> Changes { get; } = new();

    public void Record(int frame, int held)
    {
        if (Changes.Count > 0 && Changes[^1].Held == held) return;
        Changes.Add((frame, held));
    }

    public string Write()
    {
        var sb = new StringBuilder();
        sb.AppendLine(Header);
        sb.Append("level ").AppendLine(Level);
        sb.Append("seed ").AppendLine(Seed.ToString(CultureInfo.InvariantCulture));
        sb.Append("length ").AppendLine(Length.ToString(CultureInfo.InvariantCulture));
        if (EndState is { } end) sb.Append("end-state ").AppendLine(LevelStateHash.Text(end));
        foreach (var (frame, held) in Changes)
        {
            sb.Append(frame.ToString(CultureInfo.InvariantCulture));
            for (var i = 0; i < Actions.Length; i++)
            {
                if ((held & (1 << i)) != 0) sb.Append(' ').Append(Actions[i]);
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    /// <summary>Reads a replay file through the shared reader; a bad one throws <see cref="InvalidDataException"/> naming the file.</summary>
    public static ReplayFile Read(string path)
    {
        if (!OutsideFile.TryReadText(path, MaxBytes, out var text, out var problem)) throw new InvalidDataException(problem + ".");
        return Parse(text, path);
    }

    /// <summary>Reads a replay; a bad one throws <see cref="InvalidDataException"/> naming the file and the line.</summary>
    public static ReplayFile Parse(string text, string source)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var n = 0;
        string Next(string what)
        {
            while (n < lines.Length && (lines[n].Length == 0 || lines[n][0] == '#')) n++;
            if (n >= lines.Length) throw Bad(source, n, $"expected {what}, found the end of the file");
            return lines[n++].Trim();
        }
        if (Next("the header") != Header) throw Bad(source, n, $"expected \"{Header}\"");
        var level = Field(Next("the level"), "level", source, n);
        var seed = Number(Field(Next("the seed"), "seed", source, n), source, n, allowNegative: true);
        var length = Number(Field(Next("the length"), "length", source, n), source, n, allowNegative: false);
        if (length > MaxLength) throw Bad(source, n, $"the length {length} is more than an hour of frames ({MaxLength})");
        var replay = new ReplayFile { Level = level, Seed = seed, Length = length };
        var last = 0;
        while (n < lines.Length)
        {
            var line = lines[n++].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (last == 0 && replay.EndState is null && line.StartsWith("end-state ", StringComparison.Ordinal))
            {
                var hex = line["end-state ".Length..].Trim();
                if (hex.Length != 16 || !ulong.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)) throw Bad(source, n, $"\"{hex}\" is not a 16-digit state hash");
                replay.EndState = end;
                continue;
            }
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var frame = Number(parts[0], source, n, allowNegative: false);
            if (frame <= last) throw Bad(source, n, $"frame {frame} does not come after frame {last}");
            if (frame > length) throw Bad(source, n, $"frame {frame} is past the length {length}");
            var held = 0;
            for (var i = 1; i < parts.Length; i++)
            {
                var bit = Array.IndexOf(Actions, parts[i]);
                if (bit < 0) throw Bad(source, n, $"unknown control \"{parts[i]}\" (use {string.Join(", ", Actions)})");
                held |= 1 << bit;
            }
            replay.Changes.Add((frame, held));
            last = frame;
        }
        return replay;
    }

    private static string Field(string line, string name, string source, int n)
    {
        var prefix = name + " ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal) || line.Length == prefix.Length) throw Bad(source, n, $"expected \"{name} …\"");
        return line[prefix.Length..].Trim();
    }

    private static int Number(string text, string source, int n, bool allowNegative)
    {
        var style = allowNegative ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        if (!int.TryParse(text, style, CultureInfo.InvariantCulture, out var v)) throw Bad(source, n, $"\"{text}\" is not a whole number");
        return v;
    }

    private static InvalidDataException Bad(string source, int line, string message) =>
        new($"{source}, line {line.ToString(CultureInfo.InvariantCulture)}: {message}.");
}
