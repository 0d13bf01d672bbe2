/*
 * Reads and writes the animator's parameters, by name or hashed id, in the float array that the
 * state conditions are tested against. Public calls resolve an index with Find, then pass it to
 * Set or Get, which touch the array only if Check accepts index and type. Writing only stores the
 * value; Evaluate chooses the state later. A refused write changes nothing, and a refused read
 * gives 0 or false.
 */
using System.Globalization;

namespace Vellomir.Engine.Animation;

public sealed partial class Animator
{
    private readonly HashSet<int> _reportedIds = new();

    /// <summary>
    /// The 0 passed as id is a filler: Check looks at the id only when name is null.
    /// </summary>
    public void SetBool(string name, bool value) => Set(Find(name), name, 0, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(Find(id), null, id, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(Find(name), name, 0, AnimatorParameterType.Bool) != 0f;
    public bool GetBool(int id) => Get(Find(id), null, id, AnimatorParameterType.Bool) != 0f;

    public void SetInteger(string name, int value) => Set(Find(name), name, 0, AnimatorParameterType.Int, value);
    public void SetInteger(int id, int value) => Set(Find(id), null, id, AnimatorParameterType.Int, value);
    /// <summary>
    /// Integers are kept as floats, so they are exact up to 16,777,216 in magnitude; 16,777,217
    /// reads back as 16,777,216.
    /// </summary>
    public int GetInteger(string name) => (int)Get(Find(name), name, 0, AnimatorParameterType.Int);
    public int GetInteger(int id) => (int)Get(Find(id), null, id, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(Find(name), name, 0, AnimatorParameterType.Float, value);
    public void SetFloat(int id, float value) => Set(Find(id), null, id, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(Find(name), name, 0, AnimatorParameterType.Float);
    public float GetFloat(int id) => Get(Find(id), null, id, AnimatorParameterType.Float);

    /// <summary>
    /// The 1 lasts across frames until Evaluate picks a row testing it with If, unless a call or
    /// newly bound controller resets it first.
    /// </summary>
    public void SetTrigger(string name) => Set(Find(name), name, 0, AnimatorParameterType.Trigger, 1f);
    public void SetTrigger(int id) => Set(Find(id), null, id, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(Find(name), name, 0, AnimatorParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => Set(Find(id), null, id, AnimatorParameterType.Trigger, 0f);

    private int Find(string name)
    {
        // Reading the property binds a changed controller, rebuilding both maps and the value
        // array; otherwise the index could belong to the previous table.
        _ = Controller;
        return _byName.TryGetValue(name, out var i) ? i : -1;
    }

    private int Find(int id)
    {
        _ = Controller;
        return _byHash.TryGetValue(id, out var i) ? i : -1;
    }

    private void Set(int index, string? name, int id, AnimatorParameterType type, float value)
    {
        if (Check(index, name, id, type)) _values[index] = value;
    }

    private float Get(int index, string? name, int id, AnimatorParameterType type) =>
        Check(index, name, id, type) ? _values[index] : 0f;

    private bool Check(int index, string? name, int id, AnimatorParameterType type)
    {
        if (index < 0)
        {
            // Warn once per name: callers may write a missing parameter every frame.
            if (name is not null ? _reported.Add(name) : _reportedIds.Add(id))
            {
                Debug.LogWarning($"Animator on \"{this.name}\": \"{name ?? "#" + id.ToString(CultureInfo.InvariantCulture)}\" is not a parameter; ignored.");
            }
            return false;
        }
        var parameter = Controller.Parameters[index];
        // A trigger answers to the bool calls too, as a flag.
        if (parameter.type == type || (parameter.type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool)) return true;
        // Keyed by the parameter's own name, so mismatches through names and ids share one
        // warning, whatever type was asked for.
        if (_reported.Add(parameter.name))
        {
            Debug.LogWarning($"Animator on \"{this.name}\": \"{parameter.name}\" is a {parameter.type} parameter, not {type}; ignored.");
        }
        return false;
    }
}
