using System.Numerics;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

/// <summary>
/// Frames where something happens (a coin picked, a key picked, a swap, a gate opened with its
/// key and closed behind, a cage opened by the second key) allocate nothing once each has
/// happened once: their floating text, icon and key flights, doors and button turn reuse what
/// the first one built, with no tween or closure per play.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class EventAllocationTests
{
    public enum PlayEvent { Coin, Key, Swap, Gate, Cage }

    private const int Plays = 5;
    private const float CoinX = 6f;
    private const float KeyX = 6f;
    private const float KeyY = 5.6f;
    private const float Spacing = 3f;
    private const float GateX = -10f;
    private const float GateSpacing = -6f;
    private const float CageX = 21f;
    private const float CageSpacing = 4.5f;

    [Theory]
    [InlineData(PlayEvent.Coin)]
    [InlineData(PlayEvent.Key)]
    [InlineData(PlayEvent.Swap)]
    [InlineData(PlayEvent.Gate)]
    [InlineData(PlayEvent.Cage)]
    public void An_event_frame_and_the_effect_it_starts_allocate_nothing(PlayEvent kind)
    {
        var coins = new List<CoinItem>();
        var keys = new List<KeyItem>();
        var gates = new List<StickmanFinishLevel>();
        var cages = new List<StickmanCageFinishLevel>();
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            for (var i = 0; i < Plays; i++)
            {
                coins.Add(CoinPrefab.Create(root, new Vector2(CoinX + i * Spacing, 0.6f)));
                keys.Add(KeyPrefab.Create(root, new Vector2(KeyX + i * Spacing, KeyY), 0));
                if (kind == PlayEvent.Gate) gates.Add(GatePrefab.Create(root, new Vector2(GateX + i * GateSpacing, 0f), 0));
                if (kind == PlayEvent.Cage) cages.Add(CagePrefab.Create(root, new Vector2(CageX + i * CageSpacing, 0f)));
            }
        });
        s.Host.StepSeconds(1f);
        var played = 0;
        void Play()
        {
            switch (kind)
            {
                case PlayEvent.Coin: s.Put(s.Blue, new Vector2(coins[played].transform.position.X, 0.02f), 1); break;
                case PlayEvent.Key: s.Put(s.Blue, new Vector2(keys[played].transform.position.X, KeyY - 0.58f), 1); break;
                case PlayEvent.Swap: s.Swap(); break;
                case PlayEvent.Gate:
                    s.Controller.PickedKey(0, Vector3.Zero);
                    s.Put(s.Blue, new Vector2(gates[played].transform.position.X, 0.02f), 1);
                    s.Host.StepSeconds(1.2f);
                    // Out again: the door drops behind.
                    s.Put(s.Blue, new Vector2(gates[played].transform.position.X + 3f, 0.02f), 1);
                    break;
                case PlayEvent.Cage:
                    // Each figure hands its key in turn, so the open cage never holds both and the level is not won.
                    var x = cages[played].transform.position.X;
                    s.Controller.PickedKey(0, Vector3.Zero);
                    s.Controller.PickedKey(1, Vector3.Zero);
                    for (var turn = 0; turn < 2; turn++)
                    {
                        var figure = s.Controlled;
                        s.Put(figure, new Vector2(x, 0.02f), 1);
                        s.Host.StepSeconds(1.2f);
                        s.Put(figure, new Vector2(x - CageSpacing / 2f, 0.02f), 1);
                        if (turn == 0) s.Swap();
                    }
                    break;
            }
            played++;
            // Long enough for the text to fade, the icon to land and the button to turn.
            s.Host.StepSeconds(1.2f);
        }
        // The first play builds what later ones reuse.
        Play();

        var allocated = AllocationProbe.MinimumBytes(Play, runs: Plays - 1);

        Assert.Equal(Plays, played);
        switch (kind)
        {
            case PlayEvent.Coin: Assert.All(coins, c => Assert.True(c.Picked)); break;
            case PlayEvent.Key: Assert.All(keys, k => Assert.True(k.Picked)); break;
            case PlayEvent.Swap: Assert.Same(played % 2 == 1 ? s.Red : s.Blue, s.Controlled); break;
            case PlayEvent.Gate: Assert.All(gates, g => Assert.True(g.keyIndex)); break;
            case PlayEvent.Cage: Assert.All(cages, c => Assert.Equal(StickmanCageFinishLevel.OPEN_DOOR_Y, c.imgGate!.localPosition.Y)); break;
        }
        Assert.Equal(0L, allocated);
    }
}
