namespace Vellomir.Engine.Animation;

/// <summary>
/// Chooses the animation of a <see cref="SkeletonAnimation"/> from named parameters. Game code
/// writes parameters during Update; in LateUpdate the first matching row of the controller's
/// state table is played on <see cref="track"/>. Setting a parameter the controller lacks is
/// ignored with one warning per name.
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>The state table; the stick figure's when unset.</summary>
    public AnimatorController? controller;

    /// <summary>The figure driven; found on this object or its children when unset.</summary>
    public SkeletonAnimation? skeletonAnimation;

    public int track;

    private AnimatorController? _bound;
    private float[] _values = [];
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _byHash = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private int _state = -1;

    /// <summary>Name of the state shown, or null before the first choice.</summary>
    public string? currentState => _state >= 0 ? Controller.States[_state].Name : null;

    public int parameterCount => Controller.Parameters.Count;

    public AnimatorParameter GetParameter(int index) => Controller.Parameters[index];

    public bool HasParameter(string name, AnimatorParameterType type) =>
        Find(name) is var i && i >= 0 && Controller.Parameters[i].type == type;

    /// <summary>A stable id for a parameter name, for the int overloads.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over UTF-16 units: the same id on every run and platform.
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }
        return (int)hash;
    }

    private AnimatorController Controller
    {
        get
        {
            var c = controller ?? StickFigureAnimator.Controller;
            if (!ReferenceEquals(c, _bound)) Bind(c);
            return c;
        }
    }

    protected override void Awake()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        _ = Controller;
    }

    protected override void LateUpdate() => Evaluate();

    /// <summary>Picks the state for the current parameters and plays its animation if it changed.</summary>
    public void Evaluate()
    {
        var c = Controller;
        var states = c.States;
        for (var s = 0; s < states.Count; s++)
        {
            var state = states[s];
            if (!Matches(state)) continue;
            ConsumeTriggers(state);
            if (s != _state) Enter(s);
            return;
        }
    }

    /// <summary>Forgets the shown state so the next evaluation starts its animation afresh.</summary>
    public void Rebind() => _state = -1;

    private void Enter(int index)
    {
        var states = Controller.States;
        var next = states[index];
        var previous = _state >= 0 ? states[_state] : null;
        _state = index;
        // Two rows may show one animation (walk by flag or by speed): do not restart it.
        if (previous is not null && previous.Clip == next.Clip && previous.Loop == next.Loop
            && skeletonAnimation?.GetCurrentAnimation(track) == next.Clip) return;
        skeletonAnimation?.SetAnimation(track, next.Clip, next.Loop);
    }

    private bool Matches(AnimatorState state)
    {
        var conditions = state.Conditions;
        for (var i = 0; i < conditions.Length; i++)
        {
            var v = _values[state.ParameterIndices[i]];
            var t = conditions[i].threshold;
            var ok = conditions[i].mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > t,
                AnimatorConditionMode.Less => v < t,
                AnimatorConditionMode.Equals => v == t,
                AnimatorConditionMode.NotEqual => v != t,
                AnimatorConditionMode.AbsGreater => MathF.Abs(v) > t,
                AnimatorConditionMode.AbsLess => MathF.Abs(v) < t,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorState state)
    {
        var parameters = Controller.Parameters;
        for (var i = 0; i < state.ParameterIndices.Length; i++)
        {
            var p = state.ParameterIndices[i];
            if (parameters[p].type == AnimatorParameterType.Trigger && state.Conditions[i].mode == AnimatorConditionMode.If) _values[p] = 0f;
        }
    }

    private void Bind(AnimatorController c)
    {
        _bound = c;
        _byName.Clear();
        _byHash.Clear();
        _values = new float[c.Parameters.Count];
        for (var i = 0; i < c.Parameters.Count; i++)
        {
            var p = c.Parameters[i];
            _byName[p.name] = i;
            _byHash[StringToHash(p.name)] = i;
            _values[i] = p.defaultValue;
        }
        _state = -1;
    }
}
