/*
 * Samples the pose of one decoration over 90 frames and counts the different poses, once with less
 * motion on and once with it off. Start brings the named decoration on screen and returns a
 * function that reads the values its motion changes, packed into a Vector4. The test calls that
 * function after each step and collects the results in a set, so stillness shows as one entry and
 * motion as several. The setting goes into the profile before Start, so the decoration first
 * appears with it in place.
 */
using System.Numerics;
using Vostrane.Art;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tests.Puzzle;
using Vostrane.Tests.Rewards;

namespace Vostrane.Tests.Screens;

/// <summary>Less motion on: every loop and slide that only decorates holds still; off, each moves.</summary>
public class LessMotionTests
{
    /// <summary>
    /// Seven names with the setting on and off make 14 cases. A new decoration needs its name here
    /// and a case in Start.
    /// </summary>
    public static TheoryData<string, bool> Motions
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (string name in new[] { "shop coin", "clock warning", "level complete card", "suggestion glow", "hint hand", "board gift", "creature" })
            {
                data.Add(name, true);
                data.Add(name, false);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void With_less_motion_on_a_decoration_holds_still_and_with_it_off_it_moves(string name, bool lessMotion)
    {
        using BoardHost game = BoardHost.WithArt(BoardHost.Row(2, 3, [1, 1, 0, 0], [1, 1, 0, 0]));
        game.Profile.IsReducedMotion = lessMotion;
        Func<Vector4> pose = Start(game, name);

        // A second and a half: the idle loops take a few poses a second, not one a frame.
        var seen = new HashSet<Vector4>();
        for (int frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            seen.Add(pose());
        }

        // The first pose is taken after a step, so still means the same in all 90 frames; moving
        // asks for at least 6 poses, which a single jump can't reach.
        if (lessMotion)
        {
            Assert.True(seen.Count == 1, $"the {name} took {seen.Count} poses in 90 frames");
        }
        else
        {
            Assert.True(seen.Count > 5, $"the {name} took only {seen.Count} poses in 90 frames");
        }
    }

    /// <summary>Brings the decoration on screen and returns what its motion changes.</summary>
    private static Func<Vector4> Start(BoardHost game, string name)
    {
        UIGamePlay screen = game.Ui.GamePlay;
        switch (name)
        {
            case "shop coin":
                game.Play(3);
                Transform coin = screen.shopBtn!.Transform.Find("Coin")!;
                // The coin turns, so its angles are read and the unused fourth component stays 0.
                return () => new Vector4(coin.EulerAngles, 0f);
            case "clock warning":
                game.Play(0, GameMode.Challenge);
                // Five seconds left bring up the clock's warning without stepping through the
                // level's time.
                screen.RestTime = 5;
                Assert.True(screen.warningImg!.ActiveSelf);
                return () => new Vector4(screen.warningImg.Transform.LocalScale, 0f);
            case "level complete card":
                game.Play(3);
                game.Controller.LoadNewLevel();
                Assert.True(game.Host.StepUntil(() => game.Ui.Popup.LevelComplete.GameObject.ActiveInHierarchy, 400));
                Transform card = game.Ui.Popup.LevelComplete._animation!.Transform;
                // Scale and height together, so that movement in either one counts.
                return () => new Vector4(card.LocalScale, card.LocalPosition.Y);
            case "suggestion glow":
                game.Play(3);
                game.Move(0, 2);
                // Turns the suggestion on directly instead of waiting for it, after a move that
                // gives the undo button something to undo.
                UI.OnNotification(TypeNotification.SuggestNotification, true);
                Image glow = screen.Transform.Find("UndoGlow")!.GameObject.GetComponent<Image>()!;
                return () => new Vector4(glow.Transform.LocalScale, glow.Color.A);
            case "hint hand":
                game.Play(3);
                // The hint has to exist before its move is read on the next line, where a null
                // would throw.
                Assert.NotNull(game.AskHint());
                Box pointed = game.Hint().HintedMove!.Value.From;
                // The motion sits on one object and moves another, its Target, so the target is
                // what gets measured.
                Transform finger = pointed.hand!.Transform.Find("hand")!.GameObject.GetComponent<TapMotion>()!.Target!;
                return () => new Vector4(finger.LocalPosition, finger.LocalScale.X);
            case "creature":
                game.Play(3);
                // Peek takes the top creature of the first tube without removing it, and the body
                // inside its head shape is measured.
                Transform body = game.Tubes[0].imposters.Peek()._skeletonAnimation[(int)ShapeState.Head].Transform.Find("body")!;
                return () => new Vector4(body.LocalScale, body.LocalPosition.Y);
            // Handles "board gift", and a misspelt name would land here too. The check that the
            // gift is active keeps a hidden one from passing as still.
            default:
                game.Play(2);
                Gift gift = game.Board._gift!;
                Assert.True(gift.GameObject.ActiveSelf);
                return () => new Vector4(gift.Transform.Position.Y, 0f, 0f, 0f);
        }
    }
}
