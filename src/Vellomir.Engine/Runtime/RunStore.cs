namespace Vellomir.Engine;

/// <summary>
/// The per-game state of one runtime, one cell per <see cref="RunSlot{T}"/>. It lives and dies
/// with its runtime, so a new game always starts from every slot's initial value. Like the rest
/// of a runtime it is used from one thread at a time.
/// </summary>
public sealed class RunStore
{
    private static int s_slotCount;

    private object?[] _cells = new object?[Math.Max(64, Volatile.Read(ref s_slotCount))];

    internal RunStore() { }

    // Slots are declared in static fields of many types, which may initialise on any thread.
    internal static int ClaimIndex() => Interlocked.Increment(ref s_slotCount) - 1;

    internal RunCell<T> Cell<T>(RunSlot<T> slot)
    {
        var cells = _cells;
        var index = slot.Index;
        if ((uint)index < (uint)cells.Length && cells[index] is RunCell<T> cell) return cell;
        return Make(slot);
    }

    private RunCell<T> Make<T>(RunSlot<T> slot)
    {
        var index = slot.Index;
        if (index >= _cells.Length) Array.Resize(ref _cells, Math.Max(index + 1, _cells.Length * 2));
        var cell = new RunCell<T>(slot.Create());
        _cells[index] = cell;
        return cell;
    }
}
