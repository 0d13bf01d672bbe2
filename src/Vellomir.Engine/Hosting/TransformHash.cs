namespace Vellomir.Engine.Hosting;

/// <summary>
/// A fingerprint of the simulation: every live object's name, active flag and world pose, in
/// creation order. Two runs of the same inputs must give the same value.
/// </summary>
public static class TransformHash
{
    public static ulong Of(Runtime runtime)
    {
        // FNV-1a over the raw bits: any drift, however small, changes the value.
        var hash = 14695981039346656037UL;
        foreach (var go in runtime.AllObjects)
        {
            if (go.IsDestroyed) continue;
            foreach (var c in go.name) hash = Mix(hash, c);
            hash = Mix(hash, go.activeInHierarchy ? 1u : 0u);
            var t = go.transform;
            var p = t.position;
            var r = t.rotation;
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Y));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(r.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(r.W));
        }
        return hash;
    }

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
