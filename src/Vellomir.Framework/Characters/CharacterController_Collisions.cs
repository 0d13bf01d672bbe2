/*
 * Bends and shortens a proposed displacement until the box it moves stays clear of what its rays
 * hit. Step makes a fresh _move, clears the hit list, StandingOn and SideHit, then hands velocity
 * × dt to Resolve, which edits it in place: sideways, then vertical, then a look ahead for a new
 * slope. Contacts found on the way go into those same fields, which Step reads afterwards to stop
 * velocity and publish the state. The transform must not move until Resolve returns, because the
 * rays start from the current Bounds. Carry uses the sideways probe on its own, earlier in the
 * step, and that probe records no contact.
 */
using System.Numerics;

namespace Vellomir.Framework;

public partial class CharacterController
{
    // A little over the limit, so a slope authored at exactly the limit stays walkable.
    private float MaxSlope => Parameters.MaximumSlopeAngle + 0.05f;

    /// <summary>
    /// Zero gives 1, so a ray direction built from it is never a zero vector.
    /// </summary>
    private static float Sign(float v) => v < 0f ? -1f : 1f;

    /// <summary>
    /// Degrees between the normal and straight up: flat floor 0, vertical wall 90, flat ceiling
    /// 180. The clamp keeps rounding from pushing Acos into NaN, and the floor on the length avoids
    /// dividing by zero.
    /// </summary>
    private static float AngleFromUp(Vector2 normal) =>
        MathF.Acos(Mathf.Clamp(normal.Y / MathF.Max(normal.Length(), 1e-6f), -1f, 1f)) * Mathf.Rad2Deg;

    private void Resolve(ref Vector2 delta)
    {
        // Sideways goes first because the vertical rays start at the shifted x and depend on
        // whether a slope is being climbed.
        if (delta.X != 0f) HorizontalCollisions(ref delta);
        VerticalCollisions(ref delta);
        if (_move.ClimbingSlope) CheckSlopeChange(ref delta);
    }

    /// <summary>
    /// Rays start one skin width inside the box, so a surface touching the real edge is hit at
    /// distance skin, not 0. That is why the skin is subtracted from hit distances. The box must be
    /// larger than two skins, or min passes max.
    /// </summary>
    private (Vector2 Min, Vector2 Max) InnerBox()
    {
        var b = Bounds;
        var skin = Parameters.SkinWidth;
        return (b.Min + new Vector2(skin), b.Max - new Vector2(skin));
    }

    private void HorizontalCollisions(ref Vector2 delta)
    {
        var physics = Physics!;
        var skin = Parameters.SkinWidth;
        var dirX = Sign(delta.X);
        var rayLength = MathF.Abs(delta.X) + skin;
        var (min, max) = InnerBox();
        // Fewer than two rays would divide by zero in the spacing.
        var rays = Math.Max(2, Parameters.HorizontalRays);
        var spacing = (max.Y - min.Y) / (rays - 1);
        var mask = PlatformMask.value & ~OneWayPlatformMask.value;
        var slopeBefore = 0f;
        for (var i = 0; i < rays; i++)
        {
            var origin = new Vector2(dirX < 0f ? min.X : max.X, min.Y + spacing * i);
            if (!physics.Raycast(origin, new Vector2(dirX, 0f), rayLength, mask, out var hit) || hit.Distance <= 0f) continue;
            var angle = AngleFromUp(hit.Normal);
            // Only the lowest ray, at the feet, may start a climb.
            if (i == 0 && angle > 0.5f && angle <= MaxSlope)
            {
                var toSlope = 0f;
                if (angle != slopeBefore)
                {
                    // The gap before the slope is travelled flat, and only the rest is bent
                    // uphill. With delta.X 0.10, skin 0.02 and a 30° slope hit at 0.05, the gap is
                    // 0.03 and 0.07 is climbed: X becomes 0.061 + 0.03, Y 0.035.
                    toSlope = hit.Distance - skin;
                    delta.X -= toSlope * dirX;
                }
                ClimbSlope(ref delta, angle);
                if (_move.ClimbingSlope)
                {
                    StandingOn = hit.Collider.gameObject;
                    NoteHit(hit, SlopeHits);
                }
                delta.X += toSlope * dirX;
                slopeBefore = angle;
            }
            // During a climb, walkable surfaces met by higher rays are ignored and only steeper
            // ones block. If the climb was refused, the slope blocks like a wall.
            if (!_move.ClimbingSlope || angle > MaxSlope)
            {
                delta.X = (hit.Distance - skin) * dirX;
                // Later rays reach no farther than this hit, so a later hit cannot lengthen the
                // move.
                rayLength = hit.Distance;
                // The shortened run needs a matching rise, or the box would leave the slope line.
                if (_move.ClimbingSlope) delta.Y = MathF.Tan(_move.SlopeAngle * Mathf.Deg2Rad) * MathF.Abs(delta.X);
                if (dirX < 0f) _move.Left = true;
                else _move.Right = true;
                SideHit = hit.Collider.gameObject;
                NoteHit(hit, WallHits);
            }
        }
    }

    /// <summary>How far the box can move sideways by <paramref name="dx"/> before a wall, signed.</summary>
    private float FreeDistanceSideways(float dx)
    {
        var physics = Physics!;
        var skin = Parameters.SkinWidth;
        var dirX = Sign(dx);
        var free = MathF.Abs(dx);
        var (min, max) = InnerBox();
        var rays = Math.Max(2, Parameters.HorizontalRays);
        var spacing = (max.Y - min.Y) / (rays - 1);
        var mask = PlatformMask.value & ~OneWayPlatformMask.value;
        for (var i = 0; i < rays; i++)
        {
            var origin = new Vector2(dirX < 0f ? min.X : max.X, min.Y + spacing * i);
            if (!physics.Raycast(origin, new Vector2(dirX, 0f), free + skin, mask, out var hit) || hit.Distance <= 0f) continue;
            // The carrier itself (a block with a wall face) does not stop its own rider.
            if (_carrier is not null && ReferenceEquals(hit.Collider.transform, _carrier)) continue;
            if (AngleFromUp(hit.Normal) <= MaxSlope) continue;
            // A wall already within the skin gives 0 rather than a push backwards. For dx -0.2,
            // skin 0.02 and a wall at 0.12, the result is -0.10.
            free = MathF.Max(0f, hit.Distance - skin);
        }
        return free * dirX;
    }

    /// <summary>
    /// Spends the sideways distance along the slope, so walking uphill covers the same length as on
    /// the flat.
    /// </summary>
    private void ClimbSlope(ref Vector2 delta, float angle)
    {
        var distance = MathF.Abs(delta.X);
        var rad = angle * Mathf.Deg2Rad;
        var climbY = MathF.Sin(rad) * distance;
        // Already rising faster than the slope would lift it, as in a jump: leave the move alone.
        if (delta.Y > climbY) return;
        delta.Y = climbY;
        delta.X = MathF.Cos(rad) * distance * Sign(delta.X);
        // Grounded is set here because the move now points up, so the vertical rays will look for
        // ceilings, not the floor.
        _move.Below = true;
        _move.ClimbingSlope = true;
        _move.SlopeAngle = angle;
    }

    private void VerticalCollisions(ref Vector2 delta)
    {
        var physics = Physics!;
        var skin = Parameters.SkinWidth;
        // Zero counts as down, so a resting box still finds its ground.
        var dirY = delta.Y > 0f ? 1f : -1f;
        // Hits overwrite delta.Y; corner correction needs the full rise.
        var rise = delta.Y;
        var rayLength = MathF.Abs(delta.Y) + skin;
        if (dirY < 0f && _move.WasGrounded && !_move.ClimbingSlope)
        {
            // Follow the ground down slopes and lowering platforms instead of stepping off into the air.
            var slopeDrop = MathF.Abs(delta.X) * MathF.Tan(Parameters.MaximumSlopeAngle * Mathf.Deg2Rad);
            // With a 45° limit and 0.1 sideways, the rays reach at least 0.1 farther down. A
            // rising move never gets this, so jumps are not pulled back.
            rayLength += MathF.Max(Parameters.GroundStickDistance, slopeDrop);
        }
        var (min, max) = InnerBox();
        var rays = Math.Max(2, Parameters.VerticalRays);
        var spacing = (max.X - min.X) / (rays - 1);
        var mask = dirY > 0f ? PlatformMask.value & ~OneWayPlatformMask.value : PlatformMask.value;
        var hitAny = false;
        ControllerRayHit firstHit = default;
        var hitRays = 0;
        var lastHitRay = -1;
        for (var i = 0; i < rays; i++)
        {
            var origin = new Vector2(min.X + spacing * i + delta.X, dirY < 0f ? min.Y : max.Y);
            if (!physics.Raycast(origin, new Vector2(0f, dirY), rayLength, mask, out var hit)) continue;
            // NOTE: a ray starting inside a one-way platform means the feet are below its top: pass through.
            if (hit.Distance <= 0f && (OneWayPlatformMask.value & (1 << hit.Collider.gameObject.layer)) != 0) continue;
            if (dirY < 0f && AngleFromUp(hit.Normal) > MaxSlope && !_move.ClimbingSlope)
            {
                // Too steep to stand on: only stop the fall, no grounded flag.
                delta.Y = -(hit.Distance - skin);
                rayLength = hit.Distance;
                NoteHit(hit, FloorOrCeilingHits);
                continue;
            }
            if (!hitAny) firstHit = hit;
            hitAny = true;
            hitRays++;
            lastHitRay = i;
            // A floor closer than the skin lifts the box: distance 0.01 with skin 0.02 gives
            // +0.01.
            delta.Y = (hit.Distance - skin) * dirY;
            rayLength = hit.Distance;
            NoteHit(hit, FloorOrCeilingHits);
            // A ceiling cut the climb short, so the run shrinks to match.
            if (_move.ClimbingSlope) delta.X = delta.Y / MathF.Tan(_move.SlopeAngle * Mathf.Deg2Rad) * Sign(delta.X);
            if (dirY < 0f)
            {
                _move.Below = true;
                StandingOn = hit.Collider.gameObject;
                if (!_move.ClimbingSlope) _move.SlopeAngle = AngleFromUp(hit.Normal);
            }
        }
        if (!hitAny || dirY < 0f) return;
        if (TryCornerCorrection(ref delta, rise, firstHit, hitRays, lastHitRay, rays))
        {
            // Above stays unset too, so Step keeps the upward velocity.
            DropHits(FloorOrCeilingHits);
            return;
        }
        _move.Above = true;
    }

    /// <summary>
    /// Rising into the corner of a ceiling by a little: slide sideways past it instead of stopping,
    /// when the overlap is at most the corner-correction distance and the way is clear.
    /// </summary>
    private bool TryCornerCorrection(ref Vector2 delta, float rise, ControllerRayHit hit, int hitRays, int lastHitRay, int rays)
    {
        var reach = Parameters.CornerCorrectionDistance;
        // With every ray blocked there is no open side to slide to.
        if (reach <= 0f || hitRays >= rays) return false;
        var box = Bounds;
        var skin = Parameters.SkinWidth;
        float shift;
        // Overlaps are measured after the sideways move. If the box's left edge would be at 2.0
        // and the ceiling ends at 2.1, the overlap is 0.1, and with skin 0.02 the shift is 0.12 to
        // the right, provided the rightmost ray was clear.
        var overlapFromLeft = hit.Bounds.Max.X - (box.Min.X + delta.X);
        var overlapFromRight = box.Max.X + delta.X - hit.Bounds.Min.X;
        if (overlapFromLeft > 0f && overlapFromLeft <= reach && lastHitRay < rays - 1) shift = overlapFromLeft + skin;
        else if (overlapFromRight > 0f && overlapFromRight <= reach) shift = -(overlapFromRight + skin);
        else return false;

        var physics = Physics!;
        var (min, max) = InnerBox();
        var dir = Sign(shift);
        var sideX = dir > 0f ? max.X + delta.X : min.X + delta.X;
        if (physics.Raycast(new Vector2(sideX, max.Y), new Vector2(dir, 0f), MathF.Abs(shift) + skin, PlatformMask.value & ~OneWayPlatformMask.value, out _)) return false;
        var riseLength = rise + skin;
        var rays2 = Math.Max(2, Parameters.VerticalRays);
        var spacing = (max.X - min.X) / (rays2 - 1);
        var mask = PlatformMask.value & ~OneWayPlatformMask.value;
        for (var i = 0; i < rays2; i++)
        {
            var origin = new Vector2(min.X + spacing * i + delta.X + shift, max.Y);
            // The whole rise must be free at the shifted place; until then delta is untouched, so
            // a refusal leaves the ceiling stop in force.
            if (physics.Raycast(origin, Vector2.UnitY, riseLength, mask, out _)) return false;
        }
        delta.X += shift;
        // Equals the original rise, undoing the cut made by the ceiling hit.
        delta.Y = riseLength - skin;
        _move.CornerCorrected = true;
        return true;
    }

    /// <summary>
    /// Casts from the height reached by the climb. If a surface of another angle lies ahead, the
    /// run stops at it instead of entering it at the old angle.
    /// </summary>
    private void CheckSlopeChange(ref Vector2 delta)
    {
        var physics = Physics!;
        var skin = Parameters.SkinWidth;
        var dirX = Sign(delta.X);
        var (min, max) = InnerBox();
        var origin = new Vector2(dirX < 0f ? min.X : max.X, min.Y + delta.Y);
        var mask = PlatformMask.value & ~OneWayPlatformMask.value;
        if (!physics.Raycast(origin, new Vector2(dirX, 0f), MathF.Abs(delta.X) + skin, mask, out var hit) || hit.Distance <= 0f) return;
        var angle = AngleFromUp(hit.Normal);
        if (MathF.Abs(angle - _move.SlopeAngle) < 0.01f) return;
        delta.X = (hit.Distance - skin) * dirX;
        _move.SlopeAngle = angle;
        NoteHit(hit, SlopeHits);
    }
}
