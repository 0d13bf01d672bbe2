/*
 * Builds the pieces that the platformer tests share and gives short access to a figure's feet and
 * controller. The builders take no host, so a test creates its TestHost scene first. Block takes a
 * centre, while Ramp and Figure take the point where they touch the ground. Tests rely on the
 * figure's dimensions in their expected numbers.
 */
using System.Numerics;

namespace Vellomir.Framework.Tests;

/// <summary>Builders for small platformer scenes: ground, slopes, one-way platforms and figures.</summary>
internal static class PlatformKit
{
    public static BoxCollider2D Block(Vector2 center, Vector2 size, int layer = FrameworkLayers.Platforms, string name = "block")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(center, 0f);
        return go.AddComponent<BoxCollider2D>(c => c.size = size);
    }

    /// <summary>A ramp rising to the right from (x0, y0) over the given width and height, solid below.</summary>
    public static PolygonCollider2D Ramp(Vector2 foot, float width, float height)
    {
        var go = new GameObject("ramp") { layer = FrameworkLayers.Platforms };
        go.transform.position = new Vector3(foot, 0f);
        // A right triangle with its tip at the foot and its upright face on the right, where a
        // plateau can join it.
        return go.AddComponent<PolygonCollider2D>(c => c.points = [Vector2.Zero, new Vector2(width, 0f), new Vector2(width, height)]);
    }

    public static Character Figure(Vector2 feet, bool controlled = true, int order = 0, string name = "figure")
    {
        var go = new GameObject(name) { layer = FrameworkLayers.Player, tag = "Player" };
        go.transform.position = new Vector3(feet, 0f);
        go.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        go.AddComponent<BoxCollider2D>(c =>
        {
            // The offset is half the height, so the box's bottom lies at the transform's position
            // and its sides at ±0.4. Changing either value breaks the wall, ceiling and head
            // positions that tests expect.
            c.size = new Vector2(0.8f, 1.6f);
            c.offset = new Vector2(0f, 0.8f);
        });
        go.AddComponent<CharacterController>();
        var character = go.AddComponent<Character>(c =>
        {
            // An uncontrolled figure gets the same components as a controlled one, so the two
            // differ in type and player ID alone.
            c.CharacterType = controlled ? CharacterType.Player : CharacterType.AI;
            c.PlayerID = controlled ? "Player1" : "";
        });
        go.AddComponent<CharacterHorizontalMovement>();
        go.AddComponent<CharacterJump>();
        go.AddComponent<CharacterSwap>(s => s.Order = order);
        go.AddComponent<AIBrain>();
        return character;
    }

    public static Vector2 Feet(this Character c) => new(c.transform.position.X, c.transform.position.Y);

    /// <summary>
    /// The null-forgiving mark adds no check at run time; a character without a controller fails
    /// where the result is used.
    /// </summary>
    public static CharacterController Ctl(this Character c) => c.Controller!;
}
