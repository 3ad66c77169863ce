using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// The rigs' animations. A head sits on the belly below it, so its motions squash and stretch
/// about its bottom edge and never lift it off; a lone or flying character may hop and sway.
/// </summary>
internal static class CharacterMotion
{
    public const string Idle = "Idle";
    public const string Idle2 = "Idle2";
    public const string Pick = "Pick_Action";
    public const string Jump = "Jump";

    /// <summary>From the pivot (the slot centre) down to a segment's bottom edge, in units.</summary>
    public const float Bottom = (BoardGeometry.SlotPixels / 2f + BoardGeometry.OverlapPixels) / BoardGeometry.PixelsPerUnit;

    public static RigAnimation[] For(bool anchored)
    {
        var list = new List<RigAnimation>
        {
            new(Idle, 1.6f, Breathe, LookRate.Idle),
            new(Idle2, 0.9f, anchored ? AnchoredWobble : Wobble, LookRate.Busy),
            new(Pick, 0.7f, anchored ? Stretch : Bounce, LookRate.Busy),
        };
        if (!anchored)
        {
            list.Add(new RigAnimation(Jump, 0.5f, Tumble));
        }

        return list.ToArray();
    }

    /// <summary>A pose scaled and turned about the bottom centre, so that point stays put.</summary>
    public static RigPose AboutBottom(float scaleX, float scaleY, float degrees, float lift = 0f)
    {
        float a = degrees * MathF.PI / 180f;
        // Where the bottom point (0, -Bottom) goes, before moving it back.
        float bx = Bottom * scaleY * MathF.Sin(a);
        float by = -Bottom * scaleY * MathF.Cos(a);
        return new RigPose(new Vector2(-bx, -Bottom - by + lift), new Vector2(scaleX, scaleY), degrees);
    }

    private static RigPose Breathe(float t)
    {
        float s = MathF.Sin(t * MathF.Tau);
        return AboutBottom(1f - 0.012f * s, 1f + 0.035f * s, 0f);
    }

    private static RigPose AnchoredWobble(float t)
    {
        float s = MathF.Sin(t * MathF.Tau * 2f);
        return AboutBottom(1f + 0.025f * s, 1f - 0.03f * s, 0f);
    }

    private static RigPose Wobble(float t)
    {
        float sway = MathF.Sin(t * MathF.Tau);
        float hop = MathF.Abs(MathF.Sin(t * MathF.Tau));
        return AboutBottom(1f + 0.03f * hop, 1f - 0.04f * hop, 7f * sway, 0.05f * hop);
    }

    // Up on tiptoe at once, then a quick eager bob.
    private static RigPose Stretch(float t)
    {
        float bob = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
        return AboutBottom(0.95f + 0.02f * bob, 1.1f + 0.05f * bob, 0f);
    }

    private static RigPose Bounce(float t)
    {
        float hop = MathF.Sin(t * MathF.PI);
        float squash = MathF.Cos(t * MathF.Tau);
        return AboutBottom(1f - 0.05f * squash, 1f + 0.08f * squash, 0f, 0.16f * hop);
    }

    private static RigPose Tumble(float t)
    {
        float s = MathF.Sin(t * MathF.PI);
        return new RigPose(Vector2.Zero, new Vector2(1f - 0.08f * s, 1f + 0.1f * s), -10f * s);
    }
}
