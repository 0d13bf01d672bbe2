using Vellomir.Engine;

namespace Vellomir.Framework;

/// <summary>
/// A value that belongs to the game runtime current on this thread. Framework statics (the
/// swap lock, singleton caches, event listeners) live here so that several games can run side
/// by side in tests, and a value left by an earlier game on the same thread is never seen.
/// </summary>
internal sealed class RuntimeLocal<T>
{
    private sealed class Slot
    {
        public Runtime? Owner;
        public T? Value;
    }

    private readonly ThreadLocal<Slot> _slot = new(() => new Slot());
    private readonly Func<T> _create;

    public RuntimeLocal(Func<T> create) => _create = create;

    public T Value
    {
        get
        {
            var slot = _slot.Value!;
            var runtime = Runtime.Require();
            if (!ReferenceEquals(slot.Owner, runtime))
            {
                slot.Owner = runtime;
                slot.Value = _create();
            }
            return slot.Value!;
        }
        set
        {
            var slot = _slot.Value!;
            slot.Owner = Runtime.Require();
            slot.Value = value;
        }
    }
}
