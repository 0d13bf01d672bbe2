using System.Globalization;

namespace Vellomir.Replays;

/// <summary>
/// A fingerprint of a level's world: every live object of the active scene that is not UI (UI
/// follows the window's size), by name, active flag and world pose, in creation order. A replay
/// records it at its win, so drift in physics or tuning shows even while the replay still wins.
/// </summary>
public static class LevelStateHash
{
    public static ulong Of(Runtime runtime)
    {
        // FNV-1a over the raw bits: any drift, however small, changes the value.
        var hash = 14695981039346656037UL;
        var scene = runtime.ActiveScene;
        foreach (var go in runtime.AllObjects)
        {
            if (go.IsDestroyed || go.scene != scene || go.transform is RectTransform) continue;
            foreach (var c in go.name) hash = Mix(hash, c);
            hash = Mix(hash, go.activeInHierarchy ? 1u : 0u);
            var p = go.transform.position;
            var r = go.transform.rotation;
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Y));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(r.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(r.W));
        }
        return hash;
    }

    public static string Text(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    private static ulong Mix(ulong hash, uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
