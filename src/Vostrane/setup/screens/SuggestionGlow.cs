using System.Numerics;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>The suggestion: a warm glow breathes behind undo and add-tube until it is cleared.</summary>
internal static class SuggestionGlow
{
    public const float Period = 0.9f;

    public static Animation Build(GameObject screen, Image undoGlow, Image tubeGlow)
    {
        var player = screen.AddComponent<Animation>();
        player.AddClip(new AnimationClip(UIGamePlay.ANIM_SUGGEST, Period, WrapMode.Loop, (_, t) =>
        {
            float wave = 0.5f + 0.5f * MathF.Sin(t / Period * MathF.Tau);
            Set(undoGlow, 0.55f + 0.45f * wave, 0.95f + 0.15f * wave);
            Set(tubeGlow, 0.55f + 0.45f * wave, 0.95f + 0.15f * wave);
        }));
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
