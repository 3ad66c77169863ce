/*
 * Gathers the painted board art into the one `BoardLook` from which the tube and character
 * templates are built. The order of the poses matters, because `CharacterTemplate` picks the rigs
 * by position and plays the jump animation on the fourth.
 */
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>The board look of the game: the painted board art.</summary>
public static class BoardArtLook
{
    public static BoardLook Create()
    {
        // Body, lid, back and warning come from one skin, so they match; skin 0 and background 0
        // are the starting look.
        TubeSkinArt skin = BoardArt.TubeSkin(0);
        return new BoardLook
        {
            TubeBody = skin.Body,
            TubeLid = skin.Lid,
            TubeBack = skin.Back,
            TubeWarning = skin.Warning,
            Highlight = BoardArt.SelectGlow,
            Hand = BoardArt.Hand,
            FocusRing = BoardArt.FocusRing,
            HandPrefab = BoardArt.HandPrefab,
            TubeClips = BoardArt.TubeClips,
            Poses = new[]
            {
                BoardArt.CharacterPose(BoardArt.PoseHead),
                BoardArt.CharacterPose(BoardArt.PoseBody),
                BoardArt.CharacterPose(BoardArt.PoseEat),
                BoardArt.CharacterPose(BoardArt.PoseJump),
            },
            JumpAnimation = "Jump",
            KindCount = BoardArt.KindCount,
            Foot = BoardArt.Foot,
            Belly = BoardArt.Belly,
            LandingEffect = BoardArt.LandingEffect,
            Fireworks = BoardArt.Fireworks,
            Background = BoardArt.BackgroundLarge(0),
        };
    }
}
