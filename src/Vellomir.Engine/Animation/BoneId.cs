namespace Vellomir.Engine.Animation;

/// <summary>
/// The bones of the stick figure. The figure faces right (+x) in its own space; "L" limbs are
/// the far ones, drawn behind the body, "R" limbs the near ones, drawn in front.
/// </summary>
public enum BoneId
{
    Root,
    Torso,
    Neck,
    Head,
    UpperArmL,
    LowerArmL,
    UpperArmR,
    LowerArmR,
    UpperLegL,
    LowerLegL,
    UpperLegR,
    LowerLegR,
}
