using System.Text;

namespace Vellomir.Engine.UI;

/// <summary>
/// Splits text with colour tags into runs. <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> starts a
/// colour until the matching <c>&lt;/color&gt;</c>; tags nest. Anything else that looks like a tag
/// (an unknown tag, a colour that does not parse, a closing tag with nothing open) stays as text.
/// </summary>
public static class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    public static List<RichTextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<RichTextRun>();
        var stack = new List<Color> { baseColor };
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var colour, out var length))
                {
                    Flush(runs, current, stack[^1]);
                    stack.Add(colour);
                    i += length;
                    continue;
                }
                if (stack.Count > 1 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(runs, current, stack[^1]);
                    stack.RemoveAt(stack.Count - 1);
                    i += Close.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush(runs, current, stack[^1]);
        return runs;
    }

    /// <summary>The text without the tags that were understood.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color.white)) sb.Append(run.text);
        return sb.ToString();
    }

    private static bool TryOpen(string text, int at, out Color colour, out int length)
    {
        colour = default;
        length = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        var end = text.IndexOf('>', at + Open.Length);
        if (end < 0) return false;
        var value = text.AsSpan(at + Open.Length, end - at - Open.Length);
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHtml(value, out colour)) return false;
        length = end - at + 1;
        return true;
    }

    private static void Flush(List<RichTextRun> runs, StringBuilder current, Color colour)
    {
        if (current.Length == 0) return;
        var s = current.ToString();
        current.Clear();
        if (runs.Count > 0 && runs[^1].color == colour) runs[^1] = runs[^1] with { text = runs[^1].text + s };
        else runs.Add(new RichTextRun(s, colour));
    }
}
