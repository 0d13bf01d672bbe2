using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// The trigger parts in a tree of their own. A moved collider that is not a trigger can only meet
/// triggers, so it asks this tree instead of the library's tree of everything, and never hears of
/// the floor it stands on. Each part's box here holds its shape as of the last gather: a trigger
/// that moved is refreshed before anyone asks.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree<ColliderPart> _triggerTree = new();
    private readonly BroadPhaseQueryCallback _triggerTreeCallback;

    private void AddToTriggerTree(Collider2D c)
    {
        var parts = c.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            BoxOf(part, out var box);
            part.TreeProxy = _triggerTree.AddProxy(ref box);
            _triggerTree.SetUserData(part.TreeProxy, part);
        }
    }

    private void RemoveFromTriggerTree(Collider2D c)
    {
        var parts = c.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.TreeProxy < 0) continue;
            _triggerTree.RemoveProxy(part.TreeProxy);
            part.TreeProxy = -1;
        }
    }

    /// <summary>Moves a trigger's boxes to where its parts are now (a no-op while they stay inside their margin).</summary>
    private void RefreshInTriggerTree(Collider2D c)
    {
        var parts = c.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.TreeProxy < 0) continue;
            BoxOf(part, out var box);
            _triggerTree.MoveProxy(part.TreeProxy, ref box, AVec.Zero);
        }
    }

    /// <summary>Asks the trigger tree what each simulated part of a non-trigger collider now overlaps.</summary>
    private void QueryTriggerTree(Collider2D c)
    {
        var parts = c.Parts;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            if (!part.Body.Enabled) continue;
            BoxOf(part, out var box);
            _triggerPart = part;
            _triggerTree.Query(_triggerTreeCallback, ref box);
        }
    }

    private bool OnTriggerTreeCandidate(int proxyId)
    {
        var other = _triggerTree.GetUserData(proxyId);
        // The library's tree leaves out bodies taken out of the simulation; this one must too.
        return !other.Body.Enabled || OnTriggerCandidate(other.Fixture);
    }

    /// <summary>The part's box from its body's pose now; the fixture's own cached box can lag behind a teleport.</summary>
    private static void BoxOf(ColliderPart part, out AABB box)
    {
        part.Body.GetTransform(out var xf);
        part.Fixture.Shape.ComputeAABB(out box, ref xf, 0);
    }
}
