using System.Numerics;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>
/// The suggestion: a warm glow breathes behind undo and add-tube until it is cleared (with less
/// motion it glows steady). A glow stays dark behind a button that cannot be pressed, as it would
/// point the player at nothing.
/// </summary>
internal static class SuggestionGlow
{
    public const float Period = 0.9f;

    public static Animation Build(GameObject screen, Image undoGlow, Func<bool> undoLit, Image tubeGlow, Func<bool> tubeLit)
    {
        var player = screen.AddComponent<Animation>();
        player.AddClip(new AnimationClip(UIGamePlay.ANIM_SUGGEST, Period, WrapMode.Loop, (_, t) =>
        {
            float wave = PlayerMotion.Less() ? 1f : 0.5f + 0.5f * MathF.Sin(t / Period * MathF.Tau);
            Set(undoGlow, undoLit() ? 0.55f + 0.45f * wave : 0f, 0.95f + 0.15f * wave);
            Set(tubeGlow, tubeLit() ? 0.55f + 0.45f * wave : 0f, 0.95f + 0.15f * wave);
        })
        { PosesPerSecond = LookRate.Busy });
        player.AddClip(new AnimationClip(UIGamePlay.ANIM_SUGGEST_IDLE, 0f, WrapMode.Once, (_, _) =>
        {
            Set(undoGlow, 0f, 1f);
            Set(tubeGlow, 0f, 1f);
        }));
        return player;
    }

    private static void Set(Image glow, float alpha, float scale)
    {
        glow.Color = glow.Color with { A = alpha };
        glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
