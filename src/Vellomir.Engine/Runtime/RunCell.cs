namespace Vellomir.Engine;

/// <summary>The box that holds one slot's value in one runtime, so value types are never boxed per read.</summary>
internal sealed class RunCell<T>(T value)
{
    public T Value = value;
}
