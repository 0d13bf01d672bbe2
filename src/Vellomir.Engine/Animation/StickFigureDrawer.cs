/*
 * Draws a posed skeleton and its skin as a list of capsules, circles and polygons sent to a
 * PartWriter. Emit is the entry point: it refreshes the skeleton's world pose, then calls the
 * body, prop, face and headwear helpers in painting order, so moving a call changes what covers
 * what. Props and the face are placed by Frame, which gives a bone's direction and forward side,
 * so they turn with their bone. The class keeps no state; everything passes through the arguments
 * and the writer.
 */
using System.Numerics;

namespace Vellomir.Engine.Animation;

/// <summary>
/// Turns a posed stick figure and its skin into parts, back to front: cape, far arm and leg,
/// torso, belt, near leg, scarf and bow tie, near arm, head, face, headwear. Geometry is built in
/// skeleton space where the figure faces +x; <c>f</c> is a bone's forward side, <c>u</c> its direction.
/// </summary>
internal static class StickFigureDrawer
{
    /// <summary>Far limbs are a little darker so the two arms and legs read apart.</summary>
    private const float FarLimbDarkening = 0.18f;

    /// <summary>Outline of props relative to the body outline width.</summary>
    private const float PropOutlineFactor = 0.7f;

    /// <summary>How much darker a prop's outline is than the prop.</summary>
    private const float PropOutlineDarkening = 0.4f;

    public const int MaxParts = 40;

    /// <summary>
    /// Left limbs are the far ones and get the darkened colours; right limbs use the skin's colours
    /// unchanged. Cape and Belt take the full outline width and scale it themselves, while Scarf,
    /// BowTie and Headwear receive it already multiplied by PropOutlineFactor. Scaling in both
    /// places would leave 0.49 of the body outline instead of 0.7.
    /// </summary>
    public static void Emit(Skeleton sk, ref PartWriter w)
    {
        // Must come first: the bone ends and angles read below are world values and have to belong
        // to the current pose.
        sk.UpdateWorld();
        var data = sk.Data;
        var skin = sk.Skin;
        var ow = data.OutlineWidth;
        var limb = data.LimbRadius;
        var farFill = Darken(skin.body, FarLimbDarkening);
        var farOutline = Darken(skin.outline, FarLimbDarkening);

        if (Has(skin, SkinAttachments.Cape)) Cape(sk, skin, ref w, ow);
        Limb(sk, BoneId.UpperArmL, BoneId.LowerArmL, limb, farFill, farOutline, ow, ref w);
        Limb(sk, BoneId.UpperLegL, BoneId.LowerLegL, limb, farFill, farOutline, ow, ref w);
        w.Capsule(sk.GetBoneStart(BoneId.Torso), sk.GetBoneEnd(BoneId.Torso), data.TorsoRadius, skin.body, skin.outline, ow);
        w.Capsule(sk.GetBoneStart(BoneId.Neck), sk.GetBoneEnd(BoneId.Neck), data.TorsoRadius * 0.8f, skin.body, skin.outline, ow);
        if (Has(skin, SkinAttachments.Belt)) Belt(sk, skin, ref w, ow);
        Limb(sk, BoneId.UpperLegR, BoneId.LowerLegR, limb, skin.body, skin.outline, ow, ref w);
        if (Has(skin, SkinAttachments.Scarf)) Scarf(sk, skin, ref w, ow * PropOutlineFactor);
        if (Has(skin, SkinAttachments.Bow)) BowTie(sk, skin, ref w, ow * PropOutlineFactor);
        Limb(sk, BoneId.UpperArmR, BoneId.LowerArmR, limb, skin.body, skin.outline, ow, ref w);

        // The head comes last so a raised arm never hides the face.
        Frame(sk, BoneId.Head, out var u, out var f);
        var r = data.HeadRadius;
        // The head bone starts at the bottom of the head, so the centre lies one radius along it
        // and the circle touches the end of the neck.
        var c = sk.GetBoneStart(BoneId.Head) + u * r;
        w.Circle(c, r, skin.head, skin.outline, ow);
        Face(skin, c, u, f, ref w);
        Headwear(skin, c, u, f, r, ref w, ow * PropOutlineFactor);
    }

    /// <summary>
    /// Both capsules share one radius, so their round ends coincide where the bones meet and the
    /// joint stays smooth at any bend. The lower half is painted over the upper.
    /// </summary>
    private static void Limb(Skeleton sk, BoneId upper, BoneId lower, float radius, Color fill, Color outline, float ow, ref PartWriter w)
    {
        w.Capsule(sk.GetBoneStart(upper), sk.GetBoneEnd(upper), radius, fill, outline, ow);
        w.Capsule(sk.GetBoneStart(lower), sk.GetBoneEnd(lower), radius, fill, outline, ow);
    }

    /// <summary>
    /// Both eyes sit on the forward side of the head centre, at 0.035 and 0.075, which makes the
    /// face look where the figure faces. The expression is one value, so sleepy eyes never combine
    /// with a smile or angry brows, and any other value leaves plain dots.
    /// </summary>
    private static void Face(SkinDefinition skin, Vector2 c, Vector2 u, Vector2 f, ref PartWriter w)
    {
        var ink = skin.face;
        var eyeBack = c + f * 0.035f + u * 0.02f;
        var eyeFront = c + f * 0.075f + u * 0.02f;
        if (skin.expression == SkinFace.Sleepy)
        {
            w.Capsule(eyeBack - f * 0.011f, eyeBack + f * 0.011f, 0.007f, ink, ink, 0f);
            w.Capsule(eyeFront - f * 0.011f, eyeFront + f * 0.011f, 0.007f, ink, ink, 0f);
        }
        else
        {
            w.Circle(eyeBack, 0.014f, ink, ink, 0f);
            w.Circle(eyeFront, 0.014f, ink, ink, 0f);
        }
        if (skin.expression == SkinFace.Smile)
        {
            // The front end is higher than the back one (0.022 against 0.035 below the centre), so
            // the mouth slants up towards the front.
            w.Capsule(c + f * 0.03f - u * 0.035f, c + f * 0.08f - u * 0.022f, 0.008f, ink, ink, 0f);
        }
        else if (skin.expression == SkinFace.Angry)
        {
            // The two brows are lowest where they meet, at 0.04 against 0.055 at their outer ends,
            // giving a V above the eyes.
            w.Capsule(c + f * 0.02f + u * 0.055f, c + f * 0.05f + u * 0.04f, 0.008f, ink, ink, 0f);
            w.Capsule(c + f * 0.06f + u * 0.04f, c + f * 0.09f + u * 0.055f, 0.008f, ink, ink, 0f);
        }
    }

    /// <summary>
    /// Flags are tested one by one, so several pieces can be worn together and later ones cover
    /// earlier ones. Headband, cap and horns follow the head radius r, while glasses, top hat and
    /// crown use fixed offsets and must be adjusted by hand if the head size changes.
    /// </summary>
    private static void Headwear(SkinDefinition skin, Vector2 c, Vector2 u, Vector2 f, float r, ref PartWriter w, float ow)
    {
        var a1 = skin.accent;
        var a2 = skin.accent2;
        var o1 = Darken(a1, PropOutlineDarkening);
        var o2 = Darken(a2, PropOutlineDarkening);
        // Shared by the shapes below, each overwriting the points of the last, so fill it right
        // before the Polygon call that uses it.
        Span<Vector2> pts = stackalloc Vector2[PartPoints.MaxPoints];

        if (Has(skin, SkinAttachments.Glasses))
        {
            // The lens centres repeat the eye positions in Face; move both together. The temple
            // arm is drawn first so the lens covers its end.
            var lensBack = c + f * 0.035f + u * 0.02f;
            var lensFront = c + f * 0.075f + u * 0.02f;
            w.Capsule(lensBack, c - f * 0.05f + u * 0.03f, 0.006f, a1, a1, 0f);
            w.Circle(lensBack, 0.024f, a1.WithAlpha(0.9f), o1, ow);
            w.Circle(lensFront, 0.024f, a1.WithAlpha(0.9f), o1, ow);
        }
        if (Has(skin, SkinAttachments.Headband))
        {
            var y = u * 0.04f;
            // The loose tail behind the head goes first, so the band painted next hides where it
            // joins.
            w.Capsule(c - f * (r + 0.05f) - u * 0.01f, c - f * r + y, 0.012f, a2, o2, ow);
            w.Capsule(c - f * (r * 0.95f) + y, c + f * (r * 0.95f) + y, 0.02f, a1, o1, ow);
        }
        if (Has(skin, SkinAttachments.Cap))
        {
            var n = 0;
            // Gives six points, at 20, 48, 76, 104, 132 and 160 degrees, and the polygon's closing
            // edge forms the cap's lower rim. The limit of 160.5 leaves room for rounding at the
            // last step. A smaller step yields more points, which must still fit in pts.
            for (var deg = 20f; deg <= 160.5f; deg += 28f) pts[n++] = c + Dir(f, u, deg) * (r + 0.012f);
            w.Polygon(pts[..n], a1, o1, ow);
            w.Capsule(c + f * 0.04f + u * 0.045f, c + f * (r + 0.07f) + u * 0.04f, 0.016f, a1, o1, ow);
            w.Circle(c + u * (r + 0.012f), 0.014f, a2, o2, ow);
        }
        if (Has(skin, SkinAttachments.TopHat))
        {
            Quad(pts, c, u, f, -0.15f, 0.15f, 0.075f, 0.1f);
            w.Polygon(pts[..4], a1, o1, ow);
            Quad(pts, c, u, f, -0.085f, 0.085f, 0.1f, 0.28f);
            w.Polygon(pts[..4], a1, o1, ow);
            // The ribbon lies within the hat's tube (0.1 to 0.28 high) and has to follow it to
            // stay visible.
            Quad(pts, c, u, f, -0.085f, 0.085f, 0.11f, 0.14f);
            w.Polygon(pts[..4], a2, o2, 0f);
        }
        if (Has(skin, SkinAttachments.Crown))
        {
            // Three spikes, each 0.0567 wide, start at -0.085, -0.0283 and 0.0284 and so span the
            // 0.17 wide band. Their bases at 0.125 lie just under the band's top edge at 0.13, so
            // the band drawn afterwards hides the seams.
            for (var i = 0; i < 3; i++)
            {
                var left = -0.085f + i * 0.0567f;
                pts[0] = c + f * left + u * 0.125f;
                pts[1] = c + f * (left + 0.0567f) + u * 0.125f;
                pts[2] = c + f * (left + 0.0283f) + u * 0.2f;
                w.Polygon(pts[..3], a1, o1, ow);
            }
            Quad(pts, c, u, f, -0.085f, 0.085f, 0.085f, 0.13f);
            w.Polygon(pts[..4], a1, o1, ow);
            w.Circle(c + f * 0.0f + u * 0.108f, 0.014f, a2, o2, 0f);
        }
        if (Has(skin, SkinAttachments.Horns))
        {
            // The two angle ranges mirror each other about 90 degrees, which puts one horn at the
            // back and one at the front.
            Horn(pts, c, u, f, r, 110f, 140f);
            w.Polygon(pts[..3], a1, o1, ow);
            Horn(pts, c, u, f, r, 40f, 70f);
            w.Polygon(pts[..3], a1, o1, ow);
        }
    }

    /// <summary>
    /// The cape hangs on the back side of the torso and widens from 0.08 at the shoulder to 0.14 at
    /// the hem. Its corners are fixed to the torso's frame, so it leans with the body.
    /// </summary>
    private static void Cape(Skeleton sk, SkinDefinition skin, ref PartWriter w, float ow)
    {
        Frame(sk, BoneId.Torso, out var u, out var f);
        var shoulder = sk.GetBoneEnd(BoneId.Torso) - u * 0.02f;
        var hip = sk.GetBoneStart(BoneId.Torso);
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = shoulder + f * 0.02f;
        pts[1] = shoulder - f * 0.06f;
        pts[2] = hip - f * 0.17f - u * 0.06f;
        pts[3] = hip - f * 0.03f - u * 0.02f;
        w.Polygon(pts, skin.accent, Darken(skin.accent, PropOutlineDarkening), ow * PropOutlineFactor);
    }

    private static void Belt(Skeleton sk, SkinDefinition skin, ref PartWriter w, float ow)
    {
        Frame(sk, BoneId.Torso, out var u, out var f);
        var c = sk.GetBoneStart(BoneId.Torso) + u * 0.045f;
        w.Capsule(c - f * 0.042f, c + f * 0.042f, 0.02f, skin.accent, Darken(skin.accent, PropOutlineDarkening), ow * PropOutlineFactor);
        w.Circle(c + f * 0.03f, 0.013f, skin.accent2, Darken(skin.accent2, PropOutlineDarkening), 0f);
    }

    private static void Scarf(Skeleton sk, SkinDefinition skin, ref PartWriter w, float ow)
    {
        Frame(sk, BoneId.Neck, out var u, out var f);
        var n = sk.GetBoneStart(BoneId.Neck) + u * 0.01f;
        // The tail trails back and down from the neck and is drawn before the wrap, which covers
        // its upper end.
        w.Capsule(n - f * 0.03f, n - f * 0.11f - u * 0.09f, 0.022f, skin.accent2, Darken(skin.accent2, PropOutlineDarkening), ow);
        w.Capsule(n - f * 0.045f, n + f * 0.045f, 0.028f, skin.accent, Darken(skin.accent, PropOutlineDarkening), ow);
    }

    private static void BowTie(Skeleton sk, SkinDefinition skin, ref PartWriter w, float ow)
    {
        Frame(sk, BoneId.Neck, out var u, out var f);
        var k = sk.GetBoneStart(BoneId.Neck) + f * 0.04f - u * 0.01f;
        var o = Darken(skin.accent2, PropOutlineDarkening);
        Span<Vector2> pts = stackalloc Vector2[3];
        pts[0] = k;
        pts[1] = k + u * 0.035f + f * 0.02f;
        pts[2] = k - u * 0.035f + f * 0.02f;
        w.Polygon(pts, skin.accent2, o, ow);
        // The second wing mirrors the first across the knot; pts[0] still holds the knot, so two
        // points are enough.
        pts[1] = k + u * 0.035f - f * 0.02f;
        pts[2] = k - u * 0.035f - f * 0.02f;
        w.Polygon(pts, skin.accent2, o, ow);
        w.Circle(k, 0.011f, skin.accent2, o, 0f);
    }

    /// <summary>
    /// Fills the first four points with a rectangle in the head's frame, going round its edge from
    /// back bottom to back top; swapping two neighbours would make the outline cross itself.
    /// </summary>
    private static void Quad(Span<Vector2> pts, Vector2 c, Vector2 u, Vector2 f, float back, float front, float bottom, float top)
    {
        pts[0] = c + f * back + u * bottom;
        pts[1] = c + f * front + u * bottom;
        pts[2] = c + f * front + u * top;
        pts[3] = c + f * back + u * top;
    }

    /// <summary>
    /// The base corners lie at 0.95 of the radius, inside the head circle, so no gap shows. The tip
    /// stands 0.08 beyond the circle at the middle angle, for example 125 degrees for 110 to 140.
    /// </summary>
    private static void Horn(Span<Vector2> pts, Vector2 c, Vector2 u, Vector2 f, float r, float fromDeg, float toDeg)
    {
        pts[0] = c + Dir(f, u, fromDeg) * r * 0.95f;
        pts[1] = c + Dir(f, u, toDeg) * r * 0.95f;
        pts[2] = c + Dir(f, u, (fromDeg + toDeg) * 0.5f) * (r + 0.08f);
    }

    /// <summary>A direction at an angle in a bone's frame: 0° forward, 90° along the bone.</summary>
    private static Vector2 Dir(Vector2 f, Vector2 u, float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        return f * MathF.Cos(rad) + u * MathF.Sin(rad);
    }

    /// <summary>
    /// The angle is measured from +x, so an upright bone has 90 degrees. A bone leaning forward at
    /// 60 degrees gives u = (0.5, 0.87) and f = (0.87, -0.5). Both have length 1, so offsets keep
    /// their size.
    /// </summary>
    private static void Frame(Skeleton sk, BoneId bone, out Vector2 u, out Vector2 f)
    {
        var rad = sk.GetWorldAngle(bone) * Mathf.Deg2Rad;
        u = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // Forward is a quarter turn clockwise from the bone: +x for an upright bone.
        f = new Vector2(u.Y, -u.X);
    }

    private static bool Has(SkinDefinition skin, SkinAttachments flag) => (skin.attachments & flag) != 0;

    /// <summary>
    /// Blends towards black by the given share, so 0.18 turns a channel of 0.5 into 0.41. The alpha
    /// is put back afterwards because the blend would change it too.
    /// </summary>
    private static Color Darken(Color c, float amount) => Color.LerpUnclamped(c, Color.black, amount).WithAlpha(c.a);
}
