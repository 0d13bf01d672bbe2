namespace Vellomir.Engine.Rendering;

/// <summary>A constant, or a range drawn uniformly each time a value is needed.</summary>
public readonly record struct MinMax(float min, float max)
{
    public MinMax(float constant) : this(constant, constant) { }

    public float constant => min;

    public static implicit operator MinMax(float constant) => new(constant, constant);

    public float Evaluate(RandomSource random) => min == max ? min : random.Range(min, max);
}
