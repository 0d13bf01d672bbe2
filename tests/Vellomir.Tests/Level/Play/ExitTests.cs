/*
 * Plays the ways out of a level, the key gates and the cage, along with hidden rooms and exit
 * hints, in a headless scene built from the real prefabs. WithGates and WithCage add their exits
 * in the scene's extra callback, which runs inside the LevelPlayScene constructor, so both helpers
 * hand back finished objects. The tests then give keys straight to the controller with PickedKey,
 * place figures with Put, and read the outcome from the exit, from openedGates and from counted
 * LevelEnd events. Index 0 belongs to the blue figure and index 1 to the red one, for keys, gates
 * and slots alike.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

public sealed class ExitTests
{
    /// <summary>
    /// The gates and the cage are built by different helpers and never share a scene, so the cage
    /// may stand between the two gate positions.
    /// </summary>
    private const float BlueGateX = 8f;
    private const float RedGateX = 14f;
    private const float CageX = 10f;

    /// <summary>
    /// A class rather than a tuple of values, because BlueEnters keeps rising through the callback
    /// after WithGates has returned and the test must see the same counter.
    /// </summary>
    private sealed class Gates
    {
        public StickmanFinishLevel Blue = null!;
        public StickmanFinishLevel Red = null!;
        public int BlueEnters;
    }

    private static (LevelPlayScene Scene, Gates Gates) WithGates()
    {
        var gates = new Gates();
        var scene = new LevelPlayScene(extra: (_, root) =>
        {
            gates.Blue = GatePrefab.Create(root, new Vector2(BlueGateX, 0f), 0);
            gates.Red = GatePrefab.Create(root, new Vector2(RedGateX, 0f), 1);
            // The prefab's own handler is kept and called from the wrapper. Replacing it outright
            // would count the entry but drop what the gate does on entering.
            var open = gates.Blue.EnterEvent!;
            gates.Blue.EnterEvent = () =>
            {
                gates.BlueEnters++;
                open();
            };
        });
        return (scene, gates);
    }

    [Fact]
    public void Without_its_key_a_figure_opens_nothing_and_with_it_the_key_flies_in_and_the_door_rises()
    {
        var (s, g) = WithGates();
        using var _ = s;
        // Ten frames instead of the usual three, so that a gate which merely reacts late is not
        // mistaken for one that refuses.
        s.Put(s.Blue, new Vector2(BlueGateX, 0.02f), 10);
        Assert.False(g.Blue.keyIndex);
        Assert.False(g.Blue.keySprite!.activeSelf);
        Assert.False(s.Controller.openedGates[0]);

        // Blue leaves the gate before it gets the key, which makes the later Put a fresh entry
        // with the key in hand.
        s.Put(s.Blue, new Vector2(BlueGateX - 4f, 0.02f));
        s.Controller.PickedKey(0, new Vector3(2f, 1f, 0f));
        Assert.True(s.Controller.imgKeys[0]!.gameObject.activeSelf);
        // The key picture is active at once but needs time to travel. After a second its X must
        // match the first HUD slot to two decimals.
        s.Host.StepSeconds(1f);
        Assert.Equal(HudPrefab.KeySlots[0].X, s.Controller.imgKeys[0]!.anchoredPosition.X, 2);

        s.Put(s.Blue, new Vector2(BlueGateX, 0.02f));
        Assert.True(g.Blue.keyIndex);
        Assert.True(g.Blue.keySprite!.activeSelf);
        // Handing in the key moves it from the display to the gate: the HUD picture goes off as
        // the gate's own key sprite comes on.
        Assert.False(s.Controller.imgKeys[0]!.gameObject.activeSelf);
        Assert.True(s.Controller.openedGates[0]);
        Assert.Equal(MovementState.WaveHand, s.Blue.MovementState.CurrentState);
        // The flags and the wave are already set within Put's three frames, while the door and the
        // flying key need this second to reach their end positions.
        s.Host.StepSeconds(1f);
        Assert.Equal(StickmanFinishLevel.OPEN_DOOR_Y, g.Blue.imgGate!.localPosition.Y, 3);
        Assert.Equal(g.Blue.keyPos.X, g.Blue.keySprite.transform.position.X, 3);
        Assert.Equal(g.Blue.keyPos.Y, g.Blue.keySprite.transform.position.Y, 3);
    }

    [Fact]
    public void The_other_figure_is_refused_by_a_gate_that_is_not_its_own()
    {
        var (s, g) = WithGates();
        using var _ = s;
        // Both keys are given and red is made the controlled figure, so neither a missing key nor
        // lack of control can explain the refusal. Only the mismatch between figure and gate is
        // left.
        s.Controller.PickedKey(0, Vector3.Zero);
        s.Controller.PickedKey(1, Vector3.Zero);
        s.Swap();
        Assert.Same(s.Red, s.Controlled);
        s.Put(s.Red, new Vector2(BlueGateX, 0.02f), 10);
        Assert.False(g.Blue.keyIndex);
        Assert.False(s.Controller.openedGates[0]);
        Assert.False(s.Controller.openedGates[1]);
    }

    [Fact]
    public void Walking_out_of_an_open_gate_closes_it_and_coming_back_reopens_it_without_a_second_enter_event()
    {
        var (s, g) = WithGates();
        using var _ = s;
        s.Controller.PickedKey(0, Vector3.Zero);
        s.Put(s.Blue, new Vector2(BlueGateX, 0.02f));
        Assert.Equal(1, g.BlueEnters);
        Assert.True(s.Controller.openedGates[0]);

        // Leaves by real input instead of Put, which proves that the open gate does not hold the
        // figure. The action is released afterwards, or the figure would go on walking in the
        // frames that follow.
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(1f);
        s.Host.ReleaseAction(InputActions.Right);
        Assert.True(s.Blue.transform.position.X > BlueGateX + 1f, "a figure can walk out of its open gate");
        Assert.False(s.Controller.openedGates[0]);
        Assert.False(g.Blue.IsOpen);

        s.Put(s.Blue, new Vector2(BlueGateX, 0.02f));
        // The count stays at 1 because EnterEvent belongs to handing in the key. Coming back only
        // sets IsOpen and the controller's slot again.
        Assert.Equal(1, g.BlueEnters);
        Assert.True(g.Blue.IsOpen);
        Assert.True(s.Controller.openedGates[0]);
    }

    [Fact]
    public void Both_figures_in_their_open_gates_win_the_level()
    {
        var (s, g) = WithGates();
        using var _ = s;
        s.Controller.PickedKey(0, Vector3.Zero);
        s.Controller.PickedKey(1, Vector3.Zero);
        s.Put(s.Blue, new Vector2(BlueGateX, 0.02f));
        // Blue stays standing in its gate after the swap, so slot 0 is still open when red arrives
        // and fills slot 1.
        s.Swap();
        // Red's arrival runs inside CountEvents, since the listener exists only during that call.
        // A result of exactly 1 over Put's three frames also shows that the win is not raised
        // again on each frame.
        var wins = s.CountEvents(GameEventType.LevelEnd, () => s.Put(s.Red, new Vector2(RedGateX, 0.02f)));
        Assert.Equal(1, wins);
        Assert.True(g.Red.keyIndex);
    }

    /// <summary>
    /// Builds a scene with one cage. A catalogue replaces the cage's skin text right after
    /// creation, before the scene constructor steps its two frames; null keeps the text the prefab
    /// came with.
    /// </summary>
    private static (LevelPlayScene Scene, StickmanCageFinishLevel Cage) WithCage(int level = 4, string? catalogue = null)
    {
        StickmanCageFinishLevel cage = null!;
        var scene = new LevelPlayScene(level, extra: (_, root) =>
        {
            cage = CagePrefab.Create(root, new Vector2(CageX, 0f));
            if (catalogue is not null) cage.skinDatasTextAndroid = catalogue;
        });
        return (scene, cage);
    }

    [Fact]
    public void The_cage_opens_only_when_the_second_key_arrives()
    {
        var (s, cage) = WithCage();
        using var _ = s;
        var opens = 0;
        var open = cage.EnterEvent!;
        cage.EnterEvent = () =>
        {
            opens++;
            open();
        };
        s.Controller.PickedKey(0, Vector3.Zero);
        s.Controller.PickedKey(1, Vector3.Zero);
        // Half a unit left of the centre, with red later half a unit to the right, so both figures
        // are in the cage without sharing a spot.
        s.Put(s.Blue, new Vector2(CageX - 0.5f, 0.02f));
        Assert.True(cage.keySprite[0]!.activeSelf);
        Assert.False(cage.keySprite[1]!.activeSelf);
        Assert.Equal(0, opens);
        // Blue stands inside with its key handed in, yet its slot stays false: the cage fills no
        // slot before both keys have arrived.
        Assert.False(s.Controller.openedGates[0]);

        s.Swap();
        var wins = s.CountEvents(GameEventType.LevelEnd, () => s.Put(s.Red, new Vector2(CageX + 0.5f, 0.02f)));
        Assert.Equal(1, opens);
        Assert.Equal(1, wins);
        Assert.True(cage.keySprite[1]!.activeSelf);
        // The captives may play any of the win clips, so the check is for membership in the list
        // and not for one name.
        foreach (var captive in cage.skin) Assert.Contains(captive.GetCurrentAnimation(0), StickFigureClips.WinNames);
    }

    [Fact]
    public void A_cage_is_won_only_while_both_figures_stand_in_it_at_the_same_time()
    {
        var (s, cage) = WithCage();
        using var _ = s;
        s.Controller.PickedKey(0, Vector3.Zero);
        s.Controller.PickedKey(1, Vector3.Zero);
        // Blue hands in its key and walks out again.
        s.Put(s.Blue, new Vector2(CageX - 0.5f, 0.02f));
        Assert.True(cage.keyIndex[0]);
        // Blue's key stays with the cage when blue leaves. From here on the keys are complete and
        // only presence decides.
        s.Put(s.Blue, new Vector2(CageX - 6f, 0.02f));

        s.Swap();
        var wins = s.CountEvents(GameEventType.LevelEnd, () => s.Put(s.Red, new Vector2(CageX + 0.5f, 0.02f)));
        Assert.Equal(0, wins);
        Assert.True(cage.keyIndex[1]);
        // Red's arrival brings the second key and fills slot 1, but blue's slot 0 is empty, hence
        // no win.
        Assert.Equal([false, true], s.Controller.openedGates);

        // Red steps out and back while blue is still away: still no win, and red's slot follows it.
        s.Put(s.Red, new Vector2(CageX + 6f, 0.02f));
        Assert.Equal([false, false], s.Controller.openedGates);
        s.Put(s.Red, new Vector2(CageX + 0.5f, 0.02f));
        Assert.Equal([false, true], s.Controller.openedGates);

        s.Swap();
        // Blue brings no new key this time. Its return alone turns the slots from [false, true]
        // into both true and raises the one win.
        wins = s.CountEvents(GameEventType.LevelEnd, () => s.Put(s.Blue, new Vector2(CageX - 0.5f, 0.02f)));
        Assert.Equal(1, wins);
        // The win does not change the scene within Put's three frames, so the level is still the
        // active one here.
        Assert.Equal("Level 4", s.ActiveScene);
    }

    [Fact]
    public void A_figure_without_its_key_hands_nothing_to_the_cage()
    {
        var (s, cage) = WithCage();
        using var _ = s;
        // Only red's key is picked up, so blue enters while the controller does hold a key, just
        // not the one for index 0.
        s.Controller.PickedKey(1, Vector3.Zero);
        s.Put(s.Blue, new Vector2(CageX, 0.02f), 10);
        Assert.False(cage.keyIndex[0]);
        Assert.False(cage.keySprite[0]!.activeSelf);
    }

    /// <summary>
    /// Level 4 has no entry in the catalogue, so the captives fall back to skin 10. Level 6 has
    /// three: 5 is inactive and passed over, and of the active 7 and 9 the first one listed is
    /// taken, giving "7_1" and "7_2" for the two captives.
    /// </summary>
    [Theory]
    [InlineData(4, 10)]
    [InlineData(6, 7)]
    public void The_captives_wear_the_skin_rescued_in_the_level_or_skin_10(int level, int expected)
    {
        const string catalogue = """
            [{"id":0,"type":3,"anim":"","level":0,"adsCount":0,"active":true},
             {"id":5,"type":2,"anim":"","level":6,"adsCount":0,"active":false},
             {"id":7,"type":2,"anim":"","level":6,"adsCount":0,"active":true},
             {"id":9,"type":2,"anim":"","level":6,"adsCount":0,"active":true}]
            """;
        var (s, cage) = WithCage(level, catalogue);
        using var _ = s;
        Assert.Equal(expected, cage.CaptiveSkinId);
        Assert.Equal(expected + "_1", cage.skin[0].skinName);
        Assert.Equal(expected + "_2", cage.skin[1].skinName);
    }

    [Fact]
    public void A_hidden_room_fades_out_while_a_figure_is_inside_and_back_when_it_leaves()
    {
        StickmanHiddenRoom room = null!;
        using var s = new LevelPlayScene(extra: (_, root) => room = HiddenRoomPrefab.Create(root, new Vector2(10f, 1.5f), new Vector2(4f, 3f)));
        s.Put(s.Blue, new Vector2(10f, 0.02f));
        // Slightly more than a second, by which time the fade has to be complete.
        s.Host.StepSeconds(1.1f);
        Assert.Equal(0f, room.spriteShapeRenderer!.color.a, 3);
        s.Put(s.Blue, new Vector2(2f, 0.02f));
        // Samples the way back in the middle. A value strictly between hidden and full proves a
        // gradual fade rather than a jump, and the 0.6 seconds below complete the same 1.1 as on
        // the way in.
        s.Host.StepSeconds(0.5f);
        Assert.InRange(room.spriteShapeRenderer.color.a, 0.2f, 0.95f);
        s.Host.StepSeconds(0.6f);
        Assert.Equal(1f, room.spriteShapeRenderer.color.a, 3);
    }

    [Fact]
    public void A_gate_key_hint_shows_the_key_to_its_figure_without_it_and_the_swap_hint_waits_for_one_open_exit()
    {
        StickmanFinishLevel gate = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            gate = GatePrefab.Create(root, new Vector2(BlueGateX, 0f), 0);
            HintZonePrefab.NeedGateKey(root, new Vector2(BlueGateX - 2f, 1f), new Vector2(1f, 2f), gate);
            HintZonePrefab.NeedGateSwap(root, new Vector2(BlueGateX - 5f, 1f), new Vector2(1f, 2f), gate);
        });
        var dialog = s.Blue.GetComponent<StickmanSwap>()!.dialog!;
        var icon = dialog.imgIcon!;
        s.Put(s.Blue, new Vector2(BlueGateX - 2f, 0.02f));
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Same(HintPictures.Key(0), icon.sprite);

        // Waits until the key hint has closed by itself; otherwise the dialog left over from it
        // would spoil the next check that nothing is shown.
        s.Host.StepSeconds(3.5f);
        Assert.False(dialog.gameObject.activeSelf);
        s.Controller.PickedKey(0, Vector3.Zero);
        s.Put(s.Blue, new Vector2(BlueGateX - 5f, 0.02f));
        Assert.False(dialog.gameObject.activeSelf);
        // Blue steps away and returns so that the swap zone sees a new entry once an exit is open.
        s.Put(s.Blue, new Vector2(0f, 0.02f));
        // Red's slot is set by hand, which spares the test a second gate and a walk with the other
        // figure.
        s.Controller.openedGates[1] = true;
        s.Put(s.Blue, new Vector2(BlueGateX - 5f, 0.02f));
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Same(HintPictures.Swap, icon.sprite);
    }
}
