/*
 * Fills a scene with backgrounds, tubes, characters and effects for a snapshot. Tube builds the
 * objects but only queues its clips; StartClips plays them later, and StartWarnings then plays the
 * red warning on the tubes that asked for it. Keep that order: StartClips plays the idle clip on
 * the same red player, so calling it last would follow the warning with the idle clip.
 */
using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tools.ArtSheet;

/// <summary>
/// Builds a board from real scene objects the way the art's notes describe (tube children, pose
/// rigs, clips, effects), so a snapshot shows the art as the game will compose it.
/// </summary>
internal sealed class BoardMockup
{
    private readonly Scene _scene;
    /// <summary>
    /// Emptied by StartClips, so a second call starts only the tubes added since. The list of
    /// warnings is kept, and StartWarnings plays all of them again at each call.
    /// </summary>
    private readonly List<(Animation Player, string Clip)> _pending = new();
    private readonly List<Animation> _warnings = new();

    public BoardMockup(Scene scene)
    {
        _scene = scene;
    }

    public void Background(int index)
    {
        var bg = new GameObject(_scene, "Background");
        SpriteRenderer r = bg.AddComponent<SpriteRenderer>();
        r.Sprite = BoardArt.BackgroundLarge(index);
        r.SortingOrder = BoardGeometry.BackgroundOrder;
        // The orthographic size is half the height of the view.
        float h = _scene.Camera.OrthographicSize * 2f;
        float w = h * _scene.Camera.Aspect;
        float aspect = r.Sprite.Region.Width / r.Sprite.Region.Height;
        // Covers the view without distorting the picture; what is too much hangs over the edge.
        // For a view 6 wide and 10 high and a picture of aspect 0.75, 0.6 is below 0.75, so the
        // size is 7.5 by 10. At aspect 0.5 it is 6 by 12.
        r.Size = w / h > aspect ? new Vector2(w, w / aspect) : new Vector2(h * aspect, h);
    }

    /// <param name="kinds">The tube's kinds, bottom first.</param>
    public GameObject Tube(Vector3 at, float scale, int skin, int[] kinds, bool closed = false, bool warn = false, bool selected = false, bool hand = false)
    {
        TubeSkinArt art = BoardArt.TubeSkin(skin);
        var tube = new GameObject(_scene, "Tube");
        tube.Transform.Position = at;
        tube.Transform.LocalScale = new Vector3(scale, scale, 1);
        SpriteRenderer body = tube.AddComponent<SpriteRenderer>();
        body.Sprite = art.Body;
        body.SortingOrder = BoardGeometry.TubeBodyOrder;
        Child(tube, "Back", art.Back, BoardGeometry.TubeBackOrder, Vector3.Zero);
        Child(tube, BoardGeometry.LidChild, art.Lid, BoardGeometry.LidOrder, BoardGeometry.LidRest);
        Child(tube, BoardGeometry.WarningChild, art.Warning, BoardGeometry.WarningOrder, Vector3.Zero);
        GameObject glow = Child(tube, "selected", BoardArt.SelectGlow, BoardGeometry.SelectOrder, Vector3.Zero);
        // The glow exists on each tube and is only switched off when the tube is not selected.
        glow.SetActive(selected);
        // One player for the lid and one for the glow, so a warning never cuts a closing short.
        Animation lid = tube.AddComponent<Animation>();
        Animation red = tube.AddComponent<Animation>();
        foreach (AnimationClip clip in BoardArt.TubeClips)
        {
            lid.AddClip(clip);
            red.AddClip(clip);
        }

        _pending.Add((lid, closed ? "TubeLidLock" : "TubeLidIdle"));
        _pending.Add((red, "TubeRedIdle"));
        if (warn)
        {
            _warnings.Add(red);
        }

        for (int i = 0; i < kinds.Length; i++)
        {
            Vector3 slot = BoardGeometry.Slots[i];
            bool top = i == kinds.Length - 1;
            // Kinds 3, 1, 4 become a foot, a belly and a head from the bottom up; a single kind
            // becomes a whole body, and an empty array adds no character. There must be a slot for
            // each kind.
            string shape = kinds.Length == 1 ? "body" : top ? "head" : i == 0 ? "foot" : "belly";
            // Characters are not children of the tube, so its position and scale are worked into
            // theirs here. Moving the returned tube later leaves them behind.
            Character(at + slot * scale, scale, kinds[i], shape, top && selected);
        }

        if (hand)
        {
            GameObject h = BoardArt.HandPrefab.Create(tube.Transform, _scene);
            // The hand is a child of the tube, so this point is scaled and moved with it, unlike
            // the characters.
            h.Transform.LocalPosition = BoardGeometry.HandPoint;
        }

        return tube;
    }

    public void Flyer(Vector3 at, float scale, int kind, int pose, bool faceLeft)
    {
        var o = new GameObject(_scene, "Flyer");
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        SkeletonAnimation rig = o.AddComponent<SkeletonAnimation>();
        rig.Data = BoardArt.CharacterPose(pose);
        // The body pose takes the kind itself as its skin number, the other poses one more: kind 2
        // is skin 2 in the body pose and skin 3 elsewhere. Character follows the same rule.
        rig.SetSkin(pose == BoardArt.PoseBody ? kind : kind + 1);
        rig.SortingOrder = BoardGeometry.FlyingCharacterOrder;
        rig.ScaleX = faceLeft ? -1 : 1;
        rig.Play(pose == BoardArt.PoseJump ? "Jump" : "Idle");
    }

    public void Effect(Prefab prefab, Vector3 at, Quaternion rotation) => _scene.Pool.Spawn(prefab, at, rotation);

    /// <summary>Starts the clips every tube asked for.</summary>
    public void StartClips()
    {
        foreach ((Animation player, string clip) in _pending)
        {
            player.Play(clip);
        }

        _pending.Clear();
    }

    /// <summary>Plays the red warning on the tubes that asked for it, a moment before the snapshot.</summary>
    public void StartWarnings()
    {
        foreach (Animation player in _warnings)
        {
            player.Play("TubeRedWarning");
        }
    }

    private void Character(Vector3 at, float scale, int kind, string shape, bool peeked)
    {
        var o = new GameObject(_scene, "Imposter");
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The lower parts are still sprites without a rig, so they return before any clip is
        // chosen, and peeked has no effect on them.
        if (shape is "foot" or "belly")
        {
            SpriteRenderer r = o.AddComponent<SpriteRenderer>();
            r.Sprite = shape == "foot" ? BoardArt.Foot(kind) : BoardArt.Belly(kind);
            r.SortingOrder = BoardGeometry.CharacterOrder;
            return;
        }

        int pose = shape == "head" ? BoardArt.PoseHead : BoardArt.PoseBody;
        SkeletonAnimation rig = o.AddComponent<SkeletonAnimation>();
        rig.Data = BoardArt.CharacterPose(pose);
        rig.SetSkin(pose == BoardArt.PoseBody ? kind : kind + 1);
        rig.SortingOrder = BoardGeometry.CharacterOrder;
        // A peeked character needs the clip of its own pose: "Pick_Action" for a head, "Idle2" for
        // a whole body.
        rig.Play(peeked ? (pose == BoardArt.PoseHead ? "Pick_Action" : "Idle2") : "Idle");
    }

    private GameObject Child(GameObject parent, string name, Sprite? sprite, int order, Vector3 at)
    {
        var o = new GameObject(_scene, name);
        // The child does not keep its world position, so it takes on the tube's place and scale,
        // and the local position set next counts from the tube.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return o;
    }
}
