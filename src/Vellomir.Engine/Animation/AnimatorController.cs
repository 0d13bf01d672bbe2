namespace Vellomir.Engine.Animation;

/// <summary>
/// Parameters and an ordered state table: each frame the first state whose conditions all hold
/// is the one shown. Put the most specific rows first and a row with no conditions last as the
/// default. Built once and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Parameter \"{name}\" is already defined.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddState(string name, string clip, bool loop, params AnimatorCondition[] conditions)
    {
        var indices = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var index = IndexOf(c.parameter);
            if (index < 0) throw new ArgumentException($"State \"{name}\" tests \"{c.parameter}\", which is not a parameter.", nameof(conditions));
            var isFlag = _parameters[index].type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            var flagMode = c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            if (isFlag != flagMode) throw new ArgumentException($"State \"{name}\": {c.mode} does not fit the {_parameters[index].type} parameter \"{c.parameter}\".", nameof(conditions));
            indices[i] = index;
        }
        _states.Add(new AnimatorState(name, clip, loop, conditions, indices));
        return this;
    }

    public int IndexOf(string parameter)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (string.Equals(_parameters[i].name, parameter, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}
