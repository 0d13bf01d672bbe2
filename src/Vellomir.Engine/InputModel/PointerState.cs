using System.Numerics;

namespace Vellomir.Engine.InputModel;

/// <summary>The pointer this frame: position (pixels, y up), and whether it went down, is held or went up.</summary>
public readonly record struct PointerState(Vector2 Position, bool Present, bool Down, bool Held, bool Up);
