using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// A look of one-pixel pictures with the same structure as the real art: the rigs' skin lists follow
/// the offset rule, the clips show and hide the lid and the warning. For tests and tools that need
/// the board's behaviour and not its pictures.
/// </summary>
public static class PlainBoardLook
{
    public static BoardLook Create(int kinds = 11)
    {
        Sprite pixel = Pixel("plain");
        return new BoardLook
        {
            TubeBody = pixel,
            TubeLid = pixel,
            TubeWarning = pixel,
            Highlight = pixel,
            Hand = pixel,
            FocusRing = pixel,
            TubeClips = Clips(),
            Poses = new[] { Rig("head", kinds + 1), Rig("body", kinds), Rig("eat", kinds + 1), Rig("jump", kinds + 1) },
            KindCount = kinds,
            Foot = k => Pixel("foot_" + k),
            Belly = k => Pixel("belly_" + k),
            LandingEffect = Effect("landing"),
            Fireworks = Effect("fireworks"),
        };
    }

    private static Sprite Pixel(string name) => new(name, new Texture(name, 1, 1, new byte[] { 255, 255, 255, 255 }));

    private static SkeletonData Rig(string name, int skins)
    {
        var list = new Sprite[skins];
        for (int i = 0; i < skins; i++)
        {
            list[i] = Pixel(name + "_" + i);
        }

        RigAnimation Still(string animation) => new(animation, 1f, static _ => RigPose.Rest);
        return new SkeletonData(name, list, new[] { Still("Idle"), Still("Idle2"), Still("Pick_Action") });
    }

    private static AnimationClip[] Clips() => new[]
    {
        Toggle("TubeLidLock", "Lid", true),
        Toggle("TubeLidIdle", "Lid", false),
        Toggle("TubeRedWarning", "Warning", true),
        Toggle("TubeRedIdle", "Warning", false),
    };

    private static AnimationClip Toggle(string name, string child, bool show) =>
        new(name, 0.3f, WrapMode.Once, (root, _) => root.Transform.Find(child)?.GameObject.SetActive(show));

    private static Prefab Effect(string name) => new(name, o => o.AddComponent<SpriteRenderer>().Sprite = Pixel(name));
}
