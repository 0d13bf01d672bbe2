using System.Globalization;

namespace Vellomir;

/// <summary>Skeletal skin names: the skin id, "_" and the variant (swap order + 1).</summary>
public static class SkinNames
{
    public static string Of(int skinId, int variant) =>
        skinId.ToString(CultureInfo.InvariantCulture) + "_" + variant.ToString(CultureInfo.InvariantCulture);
}
