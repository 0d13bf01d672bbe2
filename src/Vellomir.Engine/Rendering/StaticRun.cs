namespace Vellomir.Engine.Rendering;

/// <summary>
/// One run of static layers in a frame's <see cref="DrawList"/>: commands [<see cref="Start"/>,
/// <see cref="End"/>) when <see cref="Fresh"/>, else none (Start = End marks where its held
/// picture goes). Equal <see cref="Key"/>s draw equal pictures.
/// </summary>
/// <param name="Slot">Which held picture it is: the run's place among the frame's still runs.</param>
/// <param name="Key">What the run looks like: the view, the target and each layer's identity, pose and content.</param>
/// <param name="Start">First command of the run, or where its picture goes when it is left out.</param>
/// <param name="End">One past its last command.</param>
/// <param name="Fresh">True when its commands are in the list (the held picture, if any, is stale).</param>
/// <param name="Base">True when nothing is drawn before it: its picture includes the clear colour and covers the view.</param>
public readonly record struct StaticRun(int Slot, long Key, int Start, int End, bool Fresh, bool Base);
