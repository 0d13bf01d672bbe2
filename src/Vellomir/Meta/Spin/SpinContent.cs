namespace Vellomir;

/// <summary>
/// The wheel's slots and the spin counter's milestones, read from content/ with the copy built into
/// the program as the fallback: a missing, unreadable or senseless file costs one console line.
/// </summary>
public static class SpinContent
{
    public const string ItemsFileName = "spin-items.json";
    public const string MileStonesFileName = "spin-milestones.json";

    /// <summary>The shipped slots, else the built-in ones.</summary>
    public static List<SpinItem> LoadItems() => ReadItems(ContentFiles.TryReadText(ItemsFileName));

    /// <summary>The shipped milestones, else the built-in ones.</summary>
    public static List<SpinMileStone> LoadMileStones() => ReadMileStones(ContentFiles.TryReadText(MileStonesFileName));

    public static List<SpinItem> ReadItems(string? text)
    {
        if (TryItems(text, out var items, out var problem)) return items;
        Debug.LogError($"Spin: the wheel's slots ({problem}); using the built-in ones.");
        return BuiltIn<SpinItem>(ItemsFileName, TryItems);
    }

    public static List<SpinMileStone> ReadMileStones(string? text)
    {
        if (TryMileStones(text, out var mileStones, out var problem)) return mileStones;
        Debug.LogError($"Spin: the spin milestones ({problem}); using the built-in ones.");
        return BuiltIn<SpinMileStone>(MileStonesFileName, TryMileStones);
    }

    private delegate bool Reader<T>(string? text, out List<T> list, out string problem);

    private static List<T> BuiltIn<T>(string fileName, Reader<T> read)
    {
        // The built-in copy is the shipped file compiled in; failing here is a broken build, not bad data.
        if (read(ContentFiles.TryReadEmbedded(fileName), out var list, out var problem)) return list;
        throw new InvalidOperationException($"The built-in {fileName} does not read: {problem}.");
    }

    private static bool TryItems(string? text, out List<SpinItem> items, out string problem)
    {
        items = [];
        if (!TryList(text, out List<SpinItem>? list, out problem)) return false;
        if (list.Count < 2) return Fail("fewer than two slots", out problem);
        long total = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is null) return Fail($"slot {i} is empty", out problem);
            if (item.type is < SpinItem.TypeCoins or > SpinItem.TypeSkin) return Fail($"slot {i} has type {item.type}", out problem);
            if (item.type != SpinItem.TypeSkin && item.value <= 0) return Fail($"slot {i} pays {item.value}", out problem);
            if (item.rate < 0) return Fail($"slot {i} has weight {item.rate}", out problem);
            total += item.rate;
        }
        // A skin prize with every skin owned falls back to the slot before it.
        if (list[0].type == SpinItem.TypeSkin) return Fail("slot 0 is a skin", out problem);
        if (total <= 0 || total > int.MaxValue) return Fail($"the weights add up to {total}", out problem);
        items = list;
        return true;
    }

    private static bool TryMileStones(string? text, out List<SpinMileStone> mileStones, out string problem)
    {
        mileStones = [];
        if (!TryList(text, out List<SpinMileStone>? list, out problem)) return false;
        if (list.Count < 2) return Fail("fewer than two milestones", out problem);
        var previous = 1;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m is null) return Fail($"milestone {i} is empty", out problem);
            // The bar is (last − 1) long and starts at count 1, so every milestone lies beyond it.
            if (m.id <= previous) return Fail($"milestone {i} ({m.id}) is not above {previous}", out problem);
            previous = m.id;
            if (m.rewards is not { Count: > 0 }) return Fail($"milestone {m.id} has no reward", out problem);
            foreach (var r in m.rewards)
            {
                if (r is null || r.type is < SpinItem.TypeCoins or > SpinItem.TypeSkin)
                    return Fail($"milestone {m.id} has a reward of no known type", out problem);
            }
        }
        mileStones = list;
        return true;
    }

    private static bool TryList<T>(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out List<T>? list, out string problem)
    {
        list = null;
        if (string.IsNullOrWhiteSpace(text)) return Fail("no text", out problem);
        if (JsonHelper.TryGetJsonList(text, out list, out problem) && list is not null) return true;
        list = null;
        return false;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
