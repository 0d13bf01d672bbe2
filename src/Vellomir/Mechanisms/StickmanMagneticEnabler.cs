using Vellomir.Engine;

namespace Vellomir;

/// <summary>
/// The magnet power-up on a figure: enabled by the level controller while a magnet runs and
/// disabled when it ends. The pull itself arrives with the magnet mechanism; until then the
/// component only carries the on/off state the controller sets.
/// </summary>
public class StickmanMagneticEnabler : Behaviour
{
}
