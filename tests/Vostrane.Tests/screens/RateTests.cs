/*
 * Tests the rating popup: picking stars, the rate button and the refusal. Show opens the popup
 * with the trial flag set, Lit reads which stars are painted, and Expected names the popup that
 * has to follow. Results are read from the profile, the scripted review service and the store.
 */
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

public class RateTests
{
    private static Rate Show(BoardHost game, bool trying = false)
    {
        // Set before the popup opens, because it decides where the popup leads: to the trial
        // reward when true, to level complete when false.
        game.Profile.IsTrying = trying;
        UIPopup popup = game.Ui.Popup;
        popup.OnShow(popup.Rate);
        game.Host.Step();
        return popup.Rate;
    }

    private static ScriptedReviewFlow Review(BoardHost game) => (ScriptedReviewFlow)game.Host.Services.Review;

    /// <summary>
    /// A star counts as lit when it carries the very same sprite object as starEnable. Index 0 is
    /// the first star.
    /// </summary>
    private static bool[] Lit(Rate rate) => rate.starRates.Select(s => ReferenceEquals(s!.Sprite, rate.starEnable)).ToArray();

    private static IPopup Expected(UIPopup popup, bool trying) => trying ? popup.TrialReward : popup.LevelComplete;

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    [InlineData(5, true, true)]
    public void A_star_pick_goes_on_after_a_second_and_only_five_stars_rate(int stars, bool trying, bool rated)
    {
        using var game = new BoardHost(ScreenRig.Short);
        Rate rate = Show(game, trying);
        Assert.All(Lit(rate), Assert.False);

        rate.OnRate(stars);
        // A pick of 4 gives four lit stars and a dark fifth.
        Assert.Equal(Enumerable.Range(1, 5).Select(n => n <= stars).ToArray(), Lit(rate));
        Assert.True(game.Host.Log.Contains("OnRate === :" + stars));
        // The pick stays on display for about a second: the rating popup is still current at 0.9 s
        // and replaced by 1.1 s.
        game.Host.StepSeconds(0.9f);
        Assert.Same(rate, game.Ui.Popup.CurrentPopup);

        game.Host.StepSeconds(0.2f);
        UIPopup popup = game.Ui.Popup;
        Assert.Same(Expected(popup, trying), popup.CurrentPopup);
        Assert.True(popup.CurrentPopup!.GameObject.ActiveInHierarchy);
        Assert.Equal(rated, game.Profile.IsRate);
        // Four stars lead to the same next popup as five but request no review and leave IsRate
        // unset.
        Assert.Equal(rated ? 1 : 0, Review(game).Requests);
        // The store is read only after a further step, once the profile's change has had a frame
        // to reach it.
        game.Host.Step();
        Assert.Equal(rated ? 1 : 0, game.Scene.Store.GetInt(GameManager.Fixed.IS_RATE, 0));
    }

    [Fact]
    public void A_lower_pick_keeps_the_stars_above_it_lit_and_a_new_showing_keeps_them_too()
    {
        using var game = new BoardHost(ScreenRig.Short);
        Rate rate = Show(game);
        rate.OnRate(4);
        rate.OnRate(2);
        // A pick only lights stars and puts none out, so after 4 and then 2 the first four stay
        // lit. Showing the popup again does not reset them either.
        Assert.Equal([true, true, true, true, false], Lit(rate));

        game.Host.StepSeconds(1.1f);
        Show(game);
        Assert.Equal([true, true, true, true, false], Lit(rate));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rate_button_rates_and_goes_on(bool trying)
    {
        using var game = new BoardHost(ScreenRig.Short);
        Rate rate = Show(game, trying);
        // Unlike a star pick, the button goes on at once, and it rates without any star chosen.
        game.Host.Press(rate.rateBtn!);

        Assert.True(game.Profile.IsRate);
        Assert.Equal(1, Review(game).Requests);
        Assert.Same(Expected(game.Ui.Popup, trying), game.Ui.Popup.CurrentPopup);
    }

    [Fact]
    public void Refusing_leads_through_sorry_to_the_level_complete_popup_and_leaves_the_prompt_due()
    {
        using var game = new BoardHost(ScreenRig.Short);
        Rate rate = Show(game);
        UIPopup popup = game.Ui.Popup;
        game.Host.Press(rate.noBtn!);
        Assert.Same(popup.Sorry, popup.CurrentPopup);
        Assert.False(rate.GameObject.ActiveSelf);
        game.Host.Step();

        game.Host.Press(popup.Sorry.closeBtn!);
        Assert.Same(popup.LevelComplete, popup.CurrentPopup);
        Assert.False(game.Profile.IsRate);
        // With IsRate unset and no request made, nothing records the refusal as a rating.
        Assert.Equal(0, Review(game).Requests);
    }

    [Fact]
    public void The_painted_stars_call_their_own_count()
    {
        using var game = new BoardHost(ScreenRig.Short);
        Rate rate = Show(game);
        // The third star, index 2, has to pass 3 and not its index.
        game.Host.Press(rate.starRates[2]!.GameObject.GetComponent<Button>()!);
        Assert.Equal([true, true, true, false, false], Lit(rate));
    }
}
