namespace Vostrane.Art;

/// <summary>The pictures an effect's particles use; white ones take the particle's colour.</summary>
internal enum EffectSprite
{
    Sparkle = 0,
    Star = 1,
    Dot = 2,
    Confetti = 3,
    Ring = 4,
}
