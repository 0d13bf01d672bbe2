namespace Vellomir.Engine.Animation;

public enum AnimatorParameterType : byte
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that stays set until a state that tests it is entered.</summary>
    Trigger,
}
