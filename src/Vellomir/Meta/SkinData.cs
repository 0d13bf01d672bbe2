namespace Vellomir;

/// <summary>One entry of the skin catalogue. Skin n dresses character 1 as "n_1" and character 2 as "n_2".</summary>
public sealed class SkinData
{
    public const int TypePremium = 1;
    public const int TypeRescue = 2;
    public const int TypeCoin = 3;
    /// <summary>The locked-skins query's "every type".</summary>
    public const int AnyType = -1;

    /// <summary>Unique skin id; also the index of the skin's picture and the prefix of its skeletal skins.</summary>
    public int id;
    /// <summary>1 premium, 2 rescue, 3 coin; anything else belongs to no tab.</summary>
    public int type;
    /// <summary>Animation both characters loop on menu screens; empty for the screen's default.</summary>
    public string anim = "";
    /// <summary>Rescue skins: the level whose cage shows this skin; 0 for none.</summary>
    public int level;
    public int adsCount;
    /// <summary>Only active entries enter the catalogue.</summary>
    public bool active;

    public override string ToString() => $"skin {id} (type {type})";
}
