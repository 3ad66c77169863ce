using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>The recipe of a character: four pose rigs and the foot and belly sprites, one shown at a time.</summary>
public static class CharacterTemplate
{
    public const string Name = "Character";

    private static readonly string[] PoseNames = { "Head", "Body", "Eat", "Jump" };

    public static Prefab Create(BoardLook look, Prefab landing) => new(Name, root =>
    {
        var poses = new SkeletonAnimation[Imposter.PoseCount];
        for (int i = 0; i < poses.Length; i++)
        {
            GameObject o = Child(root, PoseNames[i]);
            var rig = o.AddComponent<SkeletonAnimation>();
            rig.Data = look.Poses[i];
            // With less motion the creatures stand in their first pose: no breathing, wobble or bob.
            rig.HoldStill = PlayerMotion.Less;

            // Eat and Jump are only shown in flight, where a character passes over other tubes.
            rig.SortingOrder = i >= (int)ShapeState.Eat ? BoardGeometry.FlyingCharacterOrder : BoardGeometry.CharacterOrder;
            if (i == (int)ShapeState.Jump && look.JumpAnimation != null)
            {
                rig.Play(look.JumpAnimation);
            }

            poses[i] = rig;
        }

        var imposter = root.AddComponent<Imposter>();
        imposter._skeletonAnimation = poses;
        imposter.foot = Shape(root, "Foot");
        imposter.belly = Shape(root, "Belly");
        imposter.mathchFx = landing;
    });

    private static GameObject Child(GameObject root, string name)
    {
        var o = new GameObject(root.Scene, name);
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
        o.SetActive(false);
        return o;
    }

    private static SpriteRenderer Shape(GameObject root, string name)
    {
        var r = Child(root, name).AddComponent<SpriteRenderer>();
        r.SortingOrder = BoardGeometry.CharacterOrder;
        return r;
    }
}
