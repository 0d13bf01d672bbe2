using Vellomir.Tutorial;

namespace Vellomir.Prefabs;

/// <summary>What the tutorial screen factory built, for a level's tutorial to drive.</summary>
public sealed class TutorialScreen
{
    public required Canvas Canvas { get; init; }
    public required HoledLayerMask Mask { get; init; }
    public required TutorialInfo Info { get; init; }
    public required TutorialHand Hand { get; init; }
}
