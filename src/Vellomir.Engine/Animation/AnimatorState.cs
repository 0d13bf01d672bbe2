namespace Vellomir.Engine.Animation;

/// <summary>
/// A row of the state table: the animation played on the track while every condition holds
/// and no earlier row matches.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string clip, bool loop, AnimatorCondition[] conditions, int[] parameterIndices)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Conditions = conditions;
        ParameterIndices = parameterIndices;
    }

    public string Name { get; }
    public string Clip { get; }
    public bool Loop { get; }
    public AnimatorCondition[] Conditions { get; }

    internal int[] ParameterIndices { get; }
}
