/*
 * Builds box colliders, with or without a body, and gives short access to an object's body and 2D
 * position.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes in tests.</summary>
internal static class PhysicsKit
{
    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(position, 0f);
        // With no body type given, the object gets a collider only, and calling Body() on it
        // yields null despite the non-null return type.
        if (body is { } type) go.AddComponent<Rigidbody2D>(rb => rb.bodyType = type);
        return go.AddComponent<BoxCollider2D>(c =>
        {
            c.size = size;
            c.isTrigger = trigger;
        });
    }

    public static Rigidbody2D Body(this Collider2D c) => c.GetComponent<Rigidbody2D>()!;

    public static Vector2 Position(this Component c) => new(c.transform.position.X, c.transform.position.Y);

    public static void MoveTo(this Component c, Vector2 position) => c.transform.position = new Vector3(position, c.transform.position.Z);
}
