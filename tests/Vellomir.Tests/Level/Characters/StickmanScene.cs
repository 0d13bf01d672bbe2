/*
 * Builds the small playable scene that the character tests share and runs it in a headless host.
 * The constructor registers a build callback as "Level 1", loads it and steps three frames, so
 * tests receive figures that have already been running. The callback fills in the figures and
 * managers, which have no value before it runs. Tests then drive the scene through Host, and
 * disposing the scene disposes the host.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Characters;

/// <summary>A floor, a wall at each end, the two figures from their factory, the swap manager and the level manager.</summary>
internal sealed class StickmanScene : IDisposable
{
    /// <summary>
    /// The wall constants are the inner faces, not the centres: the right block is centred at 10.5
    /// and is 1 wide, so its face is at 10.
    /// </summary>
    public const float FloorTop = 0f;
    public const float LeftWall = -6f;
    public const float RightWall = 10f;

    public HeadlessHost Host { get; }
    public Stickman Blue { get; private set; } = null!;
    public Stickman Red { get; private set; } = null!;
    public StickmanSwapManager Swap { get; private set; } = null!;
    public LevelManager Level { get; private set; } = null!;

    public StickmanScene(Vector2? bluePosition = null, Vector2? redPosition = null, Action? extra = null)
    {
        Host = GameTestHost.Create(new SceneBuildList().Add("Level 1", _ =>
        {
            // The floor runs from x = -13 to 17, past both walls, and its centre lies half its
            // height below FloorTop.
            Block(new Vector2(2f, FloorTop - 0.5f), new Vector2(30f, 1f));
            Block(new Vector2(LeftWall - 0.5f, 2f), new Vector2(1f, 6f));
            Block(new Vector2(RightWall + 0.5f, 2f), new Vector2(1f, 6f));
            // Figures start 0.02 above the floor, so their colliders do not begin inside it.
            Blue = StickmanPrefab.Create(0, bluePosition ?? new Vector2(0f, FloorTop + 0.02f)).GetComponent<Stickman>()!;
            Red = StickmanPrefab.Create(1, redPosition ?? new Vector2(3f, FloorTop + 0.02f)).GetComponent<Stickman>()!;
            Swap = StickmanSwapManagerPrefab.Create();
            var blue = Blue;
            Level = new GameObject("Level Manager").AddComponent<LevelManager>(l =>
            {
                l.SceneCharacters = [blue];
                l.IntroFadeDuration = 0f;
            });
            // Runs last, inside the scene build, so extra objects belong to the scene and can rely
            // on the figures and managers being there.
            extra?.Invoke();
        }));
        Host.LoadScene("Level 1");
        Host.Step(3);
    }

    public static BoxCollider2D Block(Vector2 center, Vector2 size, int layer = FrameworkLayers.Platforms, string name = "block")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(center, 0f);
        return go.AddComponent<BoxCollider2D>(c => c.size = size);
    }

    /// <summary>
    /// Red is the answer whenever blue is not the player; red's own type is not looked at.
    /// </summary>
    public Stickman Controlled => Blue.CharacterType == CharacterType.Player ? Blue : Red;

    /// <summary>
    /// Counts only the swap events raised while act runs, because the listener is registered just
    /// before it and removed straight after. Frames that matter must be stepped inside act.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Read as a question to the scene under test.")]
    public int SwapEventsFrom(Action act)
    {
        var count = 0;
        var listener = EventBus.Register<GameEvent>(e => { if (e.Type == GameEventType.CharacterSwap) count++; });
        act();
        EventBus.Unregister(listener);
        return count;
    }

    public void Dispose() => Host.Dispose();
}
