namespace Vellomir.Engine.Raylib;

/// <summary>
/// The characters the game's texts use, baked into the font atlas at start: printable ASCII,
/// Latin-1 and a few symbols. Every glyph costs start-up time, so nothing the texts never show
/// (the rest of Latin Extended) is baked; a missing one draws as '?'.
/// </summary>
public static class GameCodepoints
{
    private const string Extras = "…•·×÷→←↑↓★☆♥✓✔€£¥°±²³½¼¾‘’“”–—™©®";

    public static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        foreach (var rune in Extras.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }
}
