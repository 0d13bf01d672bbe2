namespace Vellomir.Engine.Animation;

/// <summary>One test of a state's entry rule, e.g. <c>new("xSpeed", AnimatorConditionMode.AbsGreater, 0.1f)</c>.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);

    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);
}
