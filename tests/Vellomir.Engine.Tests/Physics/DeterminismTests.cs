using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    private static ulong RunPile()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(20f, 1f));
        for (var i = 0; i < 12; i++)
        {
            var box = Box("box" + i, new Vector2((i % 4) * 0.7f - 1f, 2f + i * 0.9f), new Vector2(0.6f, 0.6f), RigidbodyType2D.Dynamic);
            box.transform.localAngleZ = i * 13f;
        }
        host.Step(300);
        return TransformHash.Of(host.Runtime);
    }

    [Fact]
    public void The_same_pile_of_boxes_lands_the_same_way_twice()
    {
        Assert.Equal(RunPile(), RunPile());
    }
}
