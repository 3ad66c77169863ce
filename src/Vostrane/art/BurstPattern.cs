/*
 * Describes bursts as data: for each particle a picture, and for each variant a flight that
 * BurstEffect later evaluates over time. The two factories build a sprite list first and then fill
 * every variant in that same order, because a particle's index ties its picture to its flight. The
 * constructor works out how long the effect must run. Random numbers come from one seeded sequence
 * per factory, so adding, removing or reordering a draw changes the particles after it.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// The choreography of a burst: which picture each particle shows, and a few variants of their
/// flights, made once from a fixed seed. Instances cycle through the variants, so replays differ
/// without touching the game's random source.
/// </summary>
internal sealed class BurstPattern
{
    /// <summary>
    /// Each variant needs a flight for every sprite, as BurstEffect reads renderer i and flight i
    /// together. At least one variant is needed too, since its Play takes a remainder by their
    /// count.
    /// </summary>
    public BurstPattern(string name, EffectSprite[] sprites, BurstParticle[][] variants)
    {
        Name = name;
        Sprites = sprites;
        Variants = variants;
        float duration = 0f;
        foreach (BurstParticle[] variant in variants)
        {
            foreach (BurstParticle p in variant)
            {
                // Takes the maximum over all variants, because BurstEffect uses one duration
                // whichever variant it plays; a shorter one would cut off late particles.
                duration = MathF.Max(duration, p.Delay + p.Life);
            }
        }

        Duration = duration;
    }

    public string Name { get; }

    public EffectSprite[] Sprites { get; }

    public BurstParticle[][] Variants { get; }

    /// <summary>Seconds until the last particle of any variant is gone.</summary>
    public float Duration { get; }

    /// <summary>
    /// Fireworks picks from this by random index, so changing the order or the number of colours
    /// recolours its sparkles and confetti.
    /// </summary>
    public static readonly Color[] Party =
    {
        Color.FromHex("#FF4F6D"), Color.FromHex("#FFD43B"), Color.FromHex("#4B7BFF"),
        Color.FromHex("#9BDB3A"), Color.FromHex("#FF7BC9"), Color.FromHex("#2CCBE2"),
        Color.FromHex("#9C5CF7"), Color.FromHex("#FF9130"),
    };

    /// <summary>A puff where a character lands: a flat ring, a few sparkles and dots thrown up and out.</summary>
    public static BurstPattern Landing()
    {
        var rng = new Random(1234);
        var sprites = new List<EffectSprite> { EffectSprite.Ring };
        for (int i = 0; i < 6; i++)
        {
            sprites.Add(i % 2 == 0 ? EffectSprite.Sparkle : EffectSprite.Dot);
        }

        var variants = new BurstParticle[4][];
        for (int v = 0; v < variants.Length; v++)
        {
            var list = new BurstParticle[sprites.Count];
            // The ring stays in place and grows from 0.175 to 0.77 while it fades, as Grows scales
            // Size from 0.25 to 1.1 times; a Squash of 0.4 flattens it.
            list[0] = new BurstParticle(Vector2.Zero, Vector2.Zero, 0, 0, 0, 0.4f, 0.7f, 0, 0, true, 0.4f, new Color(1, 1, 1, 0.85f));
            for (int i = 1; i < list.Length; i++)
            {
                // Fans the six particles evenly from 21.6 to 158.4 degrees, then shifts each by up
                // to about 10, so all of them start upwards. The division needs at least two
                // particles besides the ring.
                float angle = MathF.PI * (0.12f + 0.76f * (i - 1) / (list.Length - 2)) + Jitter(rng, 0.18f);
                float speed = 1.6f + (float)rng.NextDouble() * 1.2f;
                // Even indexes are the dots here, since the ring takes index 0: dots get the warm
                // tint and sparkles stay white.
                var tint = i % 2 == 0 ? new Color(1f, 0.95f, 0.7f) : Color.White;
                list[i] = new BurstParticle(
                    new Vector2(Jitter(rng, 0.12f), 0.04f),
                    new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed),
                    4.5f,
                    2.5f,
                    (float)rng.NextDouble() * 0.05f,
                    0.42f + (float)rng.NextDouble() * 0.2f,
                    0.16f + (float)rng.NextDouble() * 0.1f,
                    Jitter(rng, 360f),
                    0,
                    false,
                    1f,
                    tint);
            }

            variants[v] = list;
        }

        return new BurstPattern("landing", sprites.ToArray(), variants);
    }

    /// <summary>A win burst: a flash, a ring of stars and sparkles, and confetti that flutters down.</summary>
    public static BurstPattern Fireworks()
    {
        var rng = new Random(5678);
        // The order fixes the index ranges used below: 0 flash, 1 ring, 2 to 13 stars and
        // sparkles, 14 to 31 confetti. Changing a count here means changing the loop bounds and
        // the 12 in the angle.
        var sprites = new List<EffectSprite> { EffectSprite.Dot, EffectSprite.Ring };
        for (int i = 0; i < 12; i++)
        {
            sprites.Add(i % 3 == 0 ? EffectSprite.Star : EffectSprite.Sparkle);
        }

        for (int i = 0; i < 18; i++)
        {
            sprites.Add(EffectSprite.Confetti);
        }

        var variants = new BurstParticle[4][];
        for (int v = 0; v < variants.Length; v++)
        {
            var list = new BurstParticle[sprites.Count];
            list[0] = new BurstParticle(Vector2.Zero, Vector2.Zero, 0, 0, 0, 0.3f, 1.1f, 0, 0, true, 1f, new Color(1, 0.97f, 0.85f, 0.9f));
            list[1] = new BurstParticle(Vector2.Zero, Vector2.Zero, 0, 0, 0.02f, 0.5f, 1.6f, 0, 0, true, 1f, new Color(1, 0.9f, 0.55f, 0.8f));
            for (int i = 2; i < 14; i++)
            {
                // One full circle in steps of 30 degrees, each moved by up to about 11: index 5
                // points near 90.
                float angle = MathF.Tau * (i - 2) / 12f + Jitter(rng, 0.2f);
                float speed = 4.5f + (float)rng.NextDouble() * 2f;
                bool star = sprites[i] == EffectSprite.Star;
                list[i] = new BurstParticle(
                    Vector2.Zero,
                    new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed),
                    3.2f,
                    1.2f,
                    (float)rng.NextDouble() * 0.06f,
                    0.6f + (float)rng.NextDouble() * 0.25f,
                    star ? 0.32f : 0.26f,
                    Jitter(rng, 300f),
                    0,
                    false,
                    1f,
                    star ? Color.White : Party[rng.Next(Party.Length)]);
            }

            for (int i = 14; i < list.Length; i++)
            {
                // Confetti leaves between 18 and 162 degrees, always upwards, and its stronger
                // gravity then pulls it down.
                float angle = MathF.PI * (0.1f + 0.8f * (float)rng.NextDouble());
                float speed = 3f + (float)rng.NextDouble() * 2.5f;
                list[i] = new BurstParticle(
                    new Vector2(Jitter(rng, 0.2f), 0),
                    new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed),
                    2.6f,
                    3.2f,
                    0.04f + (float)rng.NextDouble() * 0.06f,
                    0.7f + (float)rng.NextDouble() * 0.12f,
                    0.14f + (float)rng.NextDouble() * 0.05f,
                    Jitter(rng, 420f),
                    10f + (float)rng.NextDouble() * 8f,
                    false,
                    1f,
                    Party[rng.Next(Party.Length)]);
            }

            variants[v] = list;
        }

        return new BurstPattern("fireworks", sprites.ToArray(), variants);
    }

    /// <summary>
    /// Spreads one draw evenly around zero, from -range up to range: a draw of 0.75 with range 0.2
    /// gives 0.1.
    /// </summary>
    private static float Jitter(Random rng, float range) => ((float)rng.NextDouble() * 2f - 1f) * range;
}
