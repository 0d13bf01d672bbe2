using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Animation;

[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The kinds of value a parameter holds are named after those values.")]
public enum AnimatorParameterType : byte
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that stays set until a state that tests it is entered.</summary>
    Trigger,
}
