/*
 * Checks that layers decide what queries report and which bodies collide. The query tests put
 * three unit boxes on different layers along the x axis, so that the mask alone settles which one
 * is found. The collision test drops two boxes on a floor, one of them on a layer that ignores the
 * floor's, and later moves the other to that layer while it rests there.
 */
using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class LayerTests
{
    private const int Player = 8;
    private const int Platforms = 9;
    private const int MovingPlatforms = 10;

    /// <summary>
    /// A mask has one bit for each layer: -1 sets them all, so the nearest box wins, and 0 sets
    /// none, so nothing is hit and the name is null. With both platform bits set, the platform at x
    /// = 4 comes before the lift at 6.
    /// </summary>
    [Theory]
    [InlineData(-1, "player")]
    [InlineData(1 << Platforms, "platform")]
    [InlineData((1 << Platforms) | (1 << MovingPlatforms), "platform")]
    [InlineData(1 << MovingPlatforms, "lift")]
    [InlineData(0, null)]
    [InlineData(Physics2D.DefaultRaycastLayers & ~(1 << Player), "platform")]
    public void A_layer_mask_leaves_out_every_other_layer(int mask, string? expected)
    {
        using var host = TestHost.Create();
        Box("player", new Vector2(2f, 0f), Vector2.One, layer: Player);
        Box("platform", new Vector2(4f, 0f), Vector2.One, layer: Platforms);
        Box("lift", new Vector2(6f, 0f), Vector2.One, layer: MovingPlatforms);

        Assert.Equal(expected, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask).collider?.name);
        Assert.Equal(expected, Physics2D.BoxCast(Vector2.Zero, new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 10f, mask).collider?.name);
    }

    [Fact]
    public void Overlaps_report_only_colliders_on_the_masks_layers()
    {
        using var host = TestHost.Create();
        Box("player", new Vector2(2f, 0f), Vector2.One, layer: Player);
        Box("platform", new Vector2(4f, 0f), Vector2.One, layer: Platforms);
        Box("lift", new Vector2(6f, 0f), Vector2.One, layer: MovingPlatforms);

        // The area spans x 1 to 7 and touches all three boxes, so only the mask can leave the
        // platform out.
        var found = Physics2D.OverlapBoxAll(new Vector2(4f, 0f), new Vector2(6f, 2f), 0f, (1 << Player) | (1 << MovingPlatforms));

        Assert.Equal(["lift", "player"], found.Select(c => c.name).Order());
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4f, 0f), 1 << Player));
        // The circle reaches down to y = 0.4, just below the platform's top at 0.5.
        Assert.Equal("platform", Physics2D.OverlapCircle(new Vector2(4f, 0.9f), 0.5f, 1 << Platforms)!.name);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other_and_a_layer_change_is_seen()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(10f, 1f), layer: Platforms);
        var ghost = Box("ghost", new Vector2(-2f, 2f), Vector2.One, RigidbodyType2D.Dynamic, layer: Player);
        var crate = Box("crate", new Vector2(2f, 2f), Vector2.One, RigidbodyType2D.Dynamic, layer: 0);
        Physics2D.IgnoreLayerCollision(Player, Platforms);

        host.Step(60);

        // The pair was set as (Player, Platforms) and is read the other way round, so the setting
        // must not depend on order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Platforms, Player));
        Assert.True(ghost.Position().Y < -1f);
        // The floor's top is at 0.5 and the crate is 1 high, so it rests with its centre at 1.
        Assert.InRange(crate.Position().Y, 1f, 1.02f);

        // The crate already lies on the floor, so the new layer must also end a contact that
        // exists.
        crate.gameObject.layer = Player;
        host.Step(60);
        Assert.True(crate.Position().Y < -1f);
    }
}
