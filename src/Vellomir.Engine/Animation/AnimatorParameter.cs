namespace Vellomir.Engine.Animation;

/// <summary>A named parameter of an animator controller with its starting value.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f);
