/*
 * Builds the prefab of a tube from a `BoardLook`. The recipe creates the child objects first, then
 * adds the `Box` and hands it the renderers, points and clip players it works with. Lid and
 * warning are also reached by child name from the clips, so those names must agree with the clips.
 * The selection highlight and the hand start hidden.
 */
using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>The recipe of a tube: glass, lid, warning, highlight, hand, slot points, mouth and touch area.</summary>
public static class TubeTemplate
{
    public const string Name = "Tube";

    public static Prefab Create(BoardLook look, Prefab character) => new(Name, root =>
    {
        var body = root.AddComponent<SpriteRenderer>();
        body.Sprite = look.TubeBody;
        body.SortingOrder = BoardGeometry.TubeBodyOrder;
        var touch = root.AddComponent<TouchArea>();
        touch.Size = new Vector2(BoardGeometry.TubeWidth, BoardGeometry.TubeHeight);
        touch.Order = BoardGeometry.TubeBodyOrder;

        // A skin without a back gets no child at all, and the `Box` then receives null for
        // `backSr`.
        SpriteRenderer? back = look.TubeBack == null ? null : Sprite(root, "Back", look.TubeBack, BoardGeometry.TubeBackOrder, Vector3.Zero);

        SpriteRenderer lid = Sprite(root, BoardGeometry.LidChild, look.TubeLid, BoardGeometry.LidOrder, BoardGeometry.LidRest);
        Sprite(root, BoardGeometry.WarningChild, look.TubeWarning, BoardGeometry.WarningOrder, Vector3.Zero);
        GameObject selected = Sprite(root, "Selected", look.Highlight, BoardGeometry.SelectOrder, Vector3.Zero).GameObject;
        selected.SetActive(false);
        GameObject hand = Hand(root, look);

        // The list follows the order of `BoardGeometry.Slots`, so target i is the point named
        // "Slot" + i; the capacity only presizes it.
        var targets = new List<Transform>(BoardGeometry.Capacity);
        for (int i = 0; i < BoardGeometry.Slots.Count; i++)
        {
            targets.Add(Point(root, "Slot" + i, BoardGeometry.Slots[i]));
        }

        // One player for the warning and one for the lid, so a warning never cuts a closing short.
        Animation warning = Clips(root, look);
        Animation lidPlayer = Clips(root, look);

        var box = root.AddComponent<Box>();
        box.targets = targets;
        box._imposter = character;
        box.selected = selected;
        box.topBox = Point(root, "TopBox", BoardGeometry.TopBox);
        box.posFX = Point(root, "FX", BoardGeometry.FireworksPoint);
        box.FireWorkFX = look.Fireworks;
        box.hand = hand;
        box.boxSr = body;
        box.lidSr = lid;
        box.backSr = back;
        box._animation = warning;
        box._boxAnimation = lidPlayer;
        root.AddComponent<TubeLidLanding>().box = box;
    });

    /// <summary>
    /// Returns the object to show or hide, whichever hand the look has: a holder point with the
    /// moving prefab under it, or the still sprite itself.
    /// </summary>
    private static GameObject Hand(GameObject root, BoardLook look)
    {
        GameObject hand;
        if (look.HandPrefab != null)
        {
            hand = Point(root, "Hand", BoardGeometry.HandPoint).GameObject;
            TapMotion? tap = look.HandPrefab.Create(hand.Transform).GetComponent<TapMotion>();
            if (tap != null)
            {
                // Passes the function, not its current answer, so a change of the setting reaches
                // tubes already built.
                tap.HoldStill = PlayerMotion.Less;
            }
        }
        else
        {
            hand = Sprite(root, "Hand", look.Hand, BoardGeometry.HandOrder, BoardGeometry.HandPoint).GameObject;
        }

        hand.SetActive(false);
        return hand;
    }

    /// <summary>
    /// Adds a new `Animation` to the root on every call, which is how the tube gets two independent
    /// players, each holding the full set of clips.
    /// </summary>
    private static Animation Clips(GameObject root, BoardLook look)
    {
        var player = root.AddComponent<Animation>();
        foreach (AnimationClip clip in look.TubeClips)
        {
            player.AddClip(clip);
        }

        return player;
    }

    /// <summary>
    /// `at` is in the tube's own space: the child is parented without keeping its world position,
    /// then placed, so it follows the tube wherever that is moved.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject root, string name, Sprite sprite, int order, Vector3 at)
    {
        var o = new GameObject(root.Scene, name);
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    private static Transform Point(GameObject root, string name, Vector3 at)
    {
        var o = new GameObject(root.Scene, name);
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }
}
