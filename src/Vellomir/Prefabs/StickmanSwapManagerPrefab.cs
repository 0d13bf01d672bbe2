using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>Builds the level's swap manager; the heads-up display wires the button pictures afterwards.</summary>
public static class StickmanSwapManagerPrefab
{
    /// <summary>Button colours by swap order: the blue figure, then the red one.</summary>
    public static readonly Color[] ButtonColours = [SkinLibrary.BlueBase, SkinLibrary.RedBase];

    public static StickmanSwapManager Create() =>
        new GameObject("Swap Manager").AddComponent<StickmanSwapManager>(m => m.colorBtns = (Color[])ButtonColours.Clone());
}
