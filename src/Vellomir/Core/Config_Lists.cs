using System.Globalization;
using System.Text;

namespace Vellomir;

/// <summary>The gift cards' int lists: decimal values joined by "|".</summary>
public static partial class Config
{
    /// <summary>Entries of each gift list: one per gift card.</summary>
    public const int GIFT_LIST_LENGTH = 5;

    private const char ListSeparator = '|';

    public static List<int> GetGiftsSkin() => GetIntList(ConfigKeys.GiftsSkin);

    public static List<int> GetGiftsAdsCount() => GetIntList(ConfigKeys.GiftsAdsCount);

    public static List<int> GetGiftsGet() => GetIntList(ConfigKeys.GiftsGet);

    public static void SetGiftsSkin(int pos, int value) => SetIntListEntry(ConfigKeys.GiftsSkin, pos, value, add: false);

    public static void AddGiftsAdsCount(int pos) => SetIntListEntry(ConfigKeys.GiftsAdsCount, pos, 1, add: true);

    public static void SetGiftsGet(int pos) => SetIntListEntry(ConfigKeys.GiftsGet, pos, 1, add: false);

    public static void ResetGifts()
    {
        var zeros = JoinIntList(DefaultIntList());
        PlayerPrefs.SetString(ConfigKeys.GiftsSkin, zeros);
        PlayerPrefs.SetString(ConfigKeys.GiftsAdsCount, zeros);
        PlayerPrefs.SetString(ConfigKeys.GiftsGet, zeros);
    }

    /// <summary>
    /// Reads an int list. Absent or empty reads as five zeros; so does a text damaged outside the
    /// game (a piece that is not a decimal integer, or fewer pieces than gift cards), reported once.
    /// </summary>
    private static List<int> GetIntList(string key)
    {
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return DefaultIntList();
        var pieces = text.Split(ListSeparator);
        var list = new List<int>(pieces.Length);
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                list = null;
                break;
            }
            list.Add(value);
        }
        if (list is not null && list.Count >= GIFT_LIST_LENGTH) return list;
        var fallback = DefaultIntList();
        ReportDamaged(key, text, JoinIntList(fallback));
        return fallback;
    }

    private static void SetIntListEntry(string key, int pos, int value, bool add)
    {
        var list = GetIntList(key);
        if ((uint)pos >= (uint)list.Count)
            throw new ArgumentOutOfRangeException(nameof(pos), pos, $"\"{key}\" has {list.Count} entries.");
        list[pos] = add ? list[pos] + value : value;
        PlayerPrefs.SetString(key, JoinIntList(list));
    }

    private static List<int> DefaultIntList() => new(new int[GIFT_LIST_LENGTH]);

    private static string JoinIntList(List<int> list)
    {
        var text = new StringBuilder(list.Count * 3);
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0) text.Append(ListSeparator);
            text.Append(list[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
