/*
 * Follows the gift that crosses the board on certain levels through its possible ends: it drifts
 * away untouched, it is touched and flies to a point of the interface, or a popup hides it. Each
 * test plays a level, takes the gift from the board, moves simulated time on and reads the gift's
 * position, scale and visibility, mostly together with IsGiftRewarded in the profile. The gift
 * lives in world units and its target in the interface, so some checks convert between the two.
 * Waits within a test add up, so changing one shifts the checks after it.
 */
using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

public class GiftTests
{
    private static readonly FirstLevelsData Row = BoardHost.Row(2, 3, new[] { 1, 1, 0, 0 }, new[] { 1, 1, 0, 0 });

    // The shipped gift table names the levels 3, 7, 12, 18 and 25 as the player counts them.
    private const int GiftLevel = 2;

    /// <summary>
    /// Indexes 2 and 6 are the player's levels 3 and 7. Indexes 3 and 7 are tried because they
    /// would wrongly show the gift if the table were compared with the index itself.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void The_gift_shows_only_on_the_levels_of_the_gift_table_and_starts_untaken(int level, bool shown)
    {
        using var game = new BoardHost(Row);
        game.Play(level);
        Gift gift = game.Board._gift!;
        Assert.Equal(shown, gift.GameObject.ActiveSelf);
        Assert.False(game.Profile.IsGiftRewarded);
        if (shown)
        {
            Assert.Equal(Gift.StartX, gift.Transform.Position.X, 1);
            // The starting height is only known to lie in this range, so the bobbing is measured
            // from startPos in the drift test and not from a fixed height.
            Assert.InRange(gift.startPos.Y, -2f, 2f);
            Assert.Equal(new Vector3(0.25f), gift.Transform.LocalScale);
            Assert.False(gift.isTaken);
        }
    }

    [Fact]
    public void An_untouched_gift_drifts_right_bobbing_and_is_gone_after_ten_seconds_with_nothing_given()
    {
        using var game = new BoardHost(Row);
        game.Play(GiftLevel);
        Gift gift = game.Board._gift!;
        float x0 = gift.Transform.Position.X;
        float low = float.MaxValue;
        float high = float.MinValue;
        // 300 steps are five seconds, longer than one bobbing period of about 3.14 seconds, so
        // both the lowest and the highest point are passed.
        for (int i = 0; i < 5 * 60; i++)
        {
            game.Host.Step();
            low = MathF.Min(low, gift.Transform.Position.Y - gift.startPos.Y);
            high = MathF.Max(high, gift.Transform.Position.Y - gift.startPos.Y);
        }

        // Half a unit a second to the right; a unit up and down in a period of pi seconds.
        Assert.Equal(x0 + 2.5f, gift.Transform.Position.X, 1);
        Assert.InRange(low, -1.001f, -0.99f);
        Assert.InRange(high, 0.99f, 1.001f);

        // Five seconds have gone by, so this reaches 9.9, just short of the limit, and the next
        // wait reaches 10.1, just past it.
        game.Host.StepSeconds(4.9f);
        Assert.True(gift.GameObject.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(game.Profile.IsGiftRewarded);
    }

    [Fact]
    public void A_touched_gift_is_rewarded_at_once_flies_shrinking_to_its_interface_point_and_stays_there()
    {
        using var game = new BoardHost(Row);

        // A quarter of the canvas's height above its centre is a quarter of the view above the camera's.
        RectTransform point = game.Ui.giftTarget!.GameObject.GetComponent<RectTransform>()!;
        point.Anchor = new Vector2(0.5f, 0.5f);
        // Measured from the canvas's centre because of the anchor above. 480 is a quarter of a
        // height of 1920, and the matching 2.5 units used as the target below are a quarter of a
        // view ten units high.
        point.AnchoredPosition = new Vector2(0, 480);
        game.Play(GiftLevel);
        Gift gift = game.Board._gift!;
        game.Host.StepSeconds(4f);

        game.Host.Touch(gift.GameObject);
        Assert.True(gift.isTaken);
        Assert.True(game.Profile.IsGiftRewarded);
        // The reward is in the store from the touch on, before the flight has run.
        Assert.Equal(1, game.Scene.Store.GetInt(GameManager.Fixed.IS_GIFT_REWARDED));

        game.Host.StepSeconds(0.5f);
        Vector3 target = new(0f, 2.5f, 0f);
        Assert.InRange(Vector3.Distance(gift.Transform.Position, target), 0f, 1e-3f);
        Assert.Equal(new Vector3(0.15f), gift.Transform.LocalScale);

        // No time-out once taken, and a second touch starts nothing.
        game.Host.StepSeconds(10f);
        game.Host.Touch(gift.GameObject);
        game.Host.StepSeconds(0.5f);
        Assert.True(gift.GameObject.ActiveSelf);
        Assert.InRange(Vector3.Distance(gift.Transform.Position, target), 0f, 1e-3f);
        // With no tween running on it, the gift is at rest and not merely passing the target when
        // it is measured.
        Assert.False(game.Scene.Tweens.IsTweening(gift.Transform));
        Assert.True(game.Profile.IsGiftRewarded);
    }

    /// <summary>
    /// 0.2 seconds restarts the level while the gift is still flying, and one second after it has
    /// come to rest.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void A_restart_after_taking_the_gift_clears_the_reward_and_shows_it_afresh(float afterTouch)
    {
        using var game = new BoardHost(Row);
        game.Play(GiftLevel);
        Gift gift = game.Board._gift!;
        game.Host.StepSeconds(4f);
        game.Host.Touch(gift.GameObject);
        game.Host.StepSeconds(afterTouch);

        game.Host.Press(game.Ui.GamePlay.restartBtn!);
        Assert.False(game.Profile.IsGiftRewarded);
        Assert.False(gift.isTaken);

        // Even a restart in the middle of the flight leaves the new showing to drift from the left.
        game.Host.StepSeconds(0.5f);
        // Half a second of drift covers about 0.25 units, well inside the 0.5 allowed. A flight
        // left running would pull the gift off towards the interface and shrink it below 0.25.
        Assert.InRange(gift.Transform.Position.X, Gift.StartX, Gift.StartX + 0.5f);
        Assert.Equal(new Vector3(0.25f), gift.Transform.LocalScale);
        Assert.True(gift.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The three sizes have the proportions 9:16, 9:20 and 3:4, so the target is tried on a taller
    /// and a wider screen as well.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    public void A_taken_gift_rests_small_where_no_interface_picture_covers_it_until_a_popup_opens(int width, int height)
    {
        using var game = BoardHost.OnScreen(width, height, Row);
        game.Play(GiftLevel);
        Gift gift = game.Board._gift!;
        game.Host.StepSeconds(4f);
        game.Host.Touch(gift.GameObject);
        game.Host.StepSeconds(Gift.FlightSeconds + 2f);

        Assert.True(gift.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(Gift.TakenScale), gift.Transform.LocalScale);
        Assert.InRange(Vector3.Distance(gift.Transform.Position, GiftTarget.WorldPoint(game.Scene, game.Ui.giftTarget)), 0f, 1e-3f);
        // The present's centre and the middles of its edges; a round button's empty corners do not count.
        Vector2 half = gift.GameObject.GetComponent<TouchArea>()!.Size * Gift.TakenScale / 2f;
        Canvas canvas = game.Ui.GameObject.GetComponent<Canvas>()!;
        // Zeroing one axis of half at a time gives, after the centre, the middles of the right,
        // left, top and bottom edges.
        foreach (Vector2 corner in new[] { Vector2.Zero, half with { Y = 0 }, -half with { Y = 0 }, half with { X = 0 }, -half with { X = 0 } })
        {
            // Goes from world to screen pixels and then to canvas units, which the pictures are
            // tested in. The pixel position also shows that the point is on the screen at all.
            Vector3 screen = game.Scene.Camera.WorldToScreenPoint(gift.Transform.Position + new Vector3(corner, 0f));
            Vector2 point = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
            string[] covering = Drawn(game.Ui.GameObject).Where(g => g.RectTransform.ContainsCanvasPoint(point)).Select(g => g.GameObject.Name).ToArray();
            Assert.True(covering.Length == 0, $"at {corner} the gift is under {string.Join(", ", covering)}");
        }

        game.Ui.Popup.OnShow(game.Ui.Popup.Rate);
        Assert.False(gift.GameObject.ActiveSelf);
    }

    // Every interface picture on screen now, of any alpha above nothing.
    private static IEnumerable<Graphic> Drawn(GameObject o)
    {
        // An inactive object ends the walk for its whole branch, since nothing below it is drawn
        // either.
        if (!o.ActiveInHierarchy)
        {
            yield break;
        }

        // A disabled or fully transparent picture is left out, but the walk still goes on to its
        // children, which may be visible.
        if (o.GetComponent<Graphic>() is { IsActiveAndEnabled: true } g && g.Color.A > 0f)
        {
            yield return g;
        }

        foreach (Transform child in o.Transform.Children)
        {
            foreach (Graphic d in Drawn(child.GameObject))
            {
                yield return d;
            }
        }
    }

    [Fact]
    public void A_popup_hides_the_drifting_gift_for_the_rest_of_the_level()
    {
        using var game = new BoardHost(Row);
        game.Play(GiftLevel);
        Gift gift = game.Board._gift!;
        game.Host.StepSeconds(1f);

        game.Ui.Popup.OnShow(game.Ui.Popup.Rate);
        Assert.False(gift.GameObject.ActiveSelf);
        game.Ui.Popup.OnHide();
        // Only about two seconds of the level have passed by the check below, far from the
        // ten-second limit, so it is the popup and not the time-out that keeps the gift hidden.
        game.Host.StepSeconds(1f);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(game.Profile.IsGiftRewarded);
    }
}
