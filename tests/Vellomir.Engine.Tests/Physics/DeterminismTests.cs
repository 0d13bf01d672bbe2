using System.Numerics;
using static Vellomir.Engine.Tests.Physics.PhysicsKit;

namespace Vellomir.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    private const int Steps = 300;

    /// <summary>
    /// A pile of turned boxes and balls on a floor and a ramp, a hinged plank, a kinematic pusher
    /// driven along a script and a kick at a fixed step; the hash of every transform at the end.
    /// </summary>
    private static ulong ScriptedRun()
    {
        using var host = TestHost.Create();
        Box("floor", Vector2.Zero, new Vector2(20f, 1f));
        var ramp = Box("ramp", new Vector2(5f, 1f), new Vector2(4f, 0.3f));
        ramp.transform.localAngleZ = 20f;
        Rigidbody2D? kicked = null;
        for (var i = 0; i < 12; i++)
        {
            var box = Box("box" + i, new Vector2((i % 4) * 0.7f - 1f, 2f + i * 0.9f), new Vector2(0.6f, 0.6f), RigidbodyType2D.Dynamic);
            box.transform.localAngleZ = i * 13f;
            if (i == 3) kicked = box.Body();
        }
        for (var i = 0; i < 4; i++)
        {
            var ball = new GameObject("ball" + i);
            ball.transform.position = new Vector3(4f + i * 0.5f, 3f + i * 0.8f, 0f);
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>(c => c.radius = 0.25f);
        }
        var plank = new GameObject("plank");
        plank.transform.position = new Vector3(-5f, 3f, 0f);
        plank.AddComponent<Rigidbody2D>();
        plank.AddComponent<BoxCollider2D>(c => c.size = new Vector2(2f, 0.2f));
        plank.AddComponent<HingeJoint2D>(h =>
        {
            h.anchor = new Vector2(-1f, 0f);
            h.useLimits = true;
            h.limits = new JointAngleLimits2D(-60f, 10f);
        });
        var pusher = Box("pusher", new Vector2(-8f, 1f), new Vector2(0.5f, 1f), RigidbodyType2D.Kinematic).Body();

        for (var step = 0; step < Steps; step++)
        {
            // The pusher sweeps right into the pile, then backs off.
            var x = step < 200 ? -8f + step * 0.04f : 0f - (step - 200) * 0.04f;
            pusher.MovePosition(new Vector2(x, 1f));
            if (step == 120) kicked!.AddForce(new Vector2(2f, 5f), ForceMode2D.Impulse);
            host.Step();
        }
        return TransformHash.Of(host.Runtime);
    }

    [Fact]
    public void A_scripted_scene_ends_in_the_pinned_state()
    {
        var first = ScriptedRun();
        Assert.Equal(first, ScriptedRun());
        Assert.Equal(PinnedHash, first);
    }

    // The end state of the scripted run. It changes only when the physics step changes on purpose:
    // run this test, copy the value it reports as actual here, and say why in the commit.
    private const ulong PinnedHash = 3242031757304963385UL;
}
