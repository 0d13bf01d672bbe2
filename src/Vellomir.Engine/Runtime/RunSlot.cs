namespace Vellomir.Engine;

/// <summary>
/// A named place for one piece of per-game state (a listener list, a cached singleton, a tuning
/// value, a run flag). Declare it once as a <c>static readonly</c> field; every runtime then
/// holds its own value in its <see cref="RunStore"/>, made by the factory the first time that
/// runtime asks, so games taking turns on one thread never see each other's state.
/// </summary>
/// <remarks>
/// <see cref="Value"/> reaches the runtime current on the calling thread and throws when there is
/// none. Reads never allocate once the value exists.
/// </remarks>
public sealed class RunSlot<T>
{
    private readonly Func<T>? _create;

    /// <param name="create">Makes the value for a new runtime; without it the value starts as <c>default</c>.</param>
    public RunSlot(Func<T>? create = null)
    {
        _create = create;
        Index = RunStore.ClaimIndex();
    }

    internal int Index { get; }

    /// <summary>This slot's value in the runtime current on the calling thread.</summary>
    public T Value
    {
        get => Runtime.Require().Slots.Cell(this).Value;
        set => Runtime.Require().Slots.Cell(this).Value = value;
    }

    /// <summary>This slot's value in the given runtime.</summary>
    public T In(Runtime runtime) => runtime.Slots.Cell(this).Value;

    internal T Create() => _create is null ? default! : _create();
}
