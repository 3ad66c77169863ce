/*
 * Checks the built-in test ad network as a game meets it: loading, showing and closing rewarded
 * videos, interstitials and the banner. Each test that needs the network makes an AdRig, starts
 * the network with InitAll or Init, steps the host and reads rig.Notices, where the network's
 * callbacks appear as short strings in the order they came. The overlay is worked through presses
 * on its close button. A rewarded video must be loaded, which WaitForVideo sees to, before it can
 * be shown. With the rig's default length it ends about five seconds after it starts.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public class AdOverlayTests
{
    /// <summary>
    /// Counts the touches that get through to the board object under the overlay; the test expects
    /// none.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Touches;

        protected internal override void OnTouched() => Touches++;
    }

    // Made from a painter, not from pixels painted when the network starts: such a texture can let
    // its pixels go (given pixels are kept for good), and paints its picture again when asked.
    [Fact]
    public void The_network_pictures_are_painted_on_demand_and_show_their_shapes()
    {
        Sprite[] all = [AdArt.Pixel, AdArt.Round, AdArt.Pill, AdArt.Disc, AdArt.Bar, AdArt.Strip];
        foreach (Sprite sprite in all)
        {
            Assert.True(sprite.Texture.ReleasePixels(), $"{sprite.Texture.Name} holds pixels painted ahead");
            Assert.False(sprite.Texture.IsPainted);
        }

        // Reading the pixels makes the released texture paint itself again, so this checks the
        // painter and not a stored copy.
        byte[] round = AdArt.Round.Texture.Pixels;
        int width = AdArt.Round.Texture.PixelWidth;
        // Byte offset of the pixel at column 64, row 64: rows lie one after another, with four
        // bytes to a pixel.
        int centre = (64 * width + 64) * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, round[centre..(centre + 4)]);
        Assert.Equal(0, round[3]); // the rounded corner is clear
    }

    /// <summary>
    /// The argument decides whether the game itself is told of the reward. Everything else must be
    /// the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_to_the_end_rewards_before_it_closes_when_client_callbacks_are_on(bool clientSide)
    {
        using var rig = new AdRig();
        rig.InitAll();
        rig.Ads.ClientSideCallbacks = clientSide;
        rig.WaitForVideo();
        rig.Host.Step();
        // Drops the notices from loading, so the exact lists below hold only what the show causes.
        rig.Notices.Clear();

        rig.Ads.ShowRewardedVideo("ads_revive");
        // Availability goes at once, before a step, so a second call in the same frame cannot
        // count on the same video.
        Assert.False(rig.Ads.IsRewardedVideoAvailable);
        rig.Host.Step();
        Assert.Equal(new[] { "unavailable", "opened", "started" }, rig.Notices);
        Assert.True(rig.Overlay.IsOpen);
        Assert.Equal("Advertisement — Test Network", rig.Overlay.Title);

        // The video must still run after 4.5 seconds and have ended after 5.1, which pins its
        // length without depending on a single frame.
        rig.Host.StepSeconds(4.5f);
        Assert.DoesNotContain("ended", rig.Notices);
        rig.Host.StepSeconds(0.6f);
        rig.Host.Press(rig.Overlay.CloseButton);

        // The reward comes after the end and before the close, so a game that acts on closing
        // already knows whether it was earned.
        string[] expected = clientSide
            ? new[] { "unavailable", "opened", "started", "ended", "rewarded ads_revive", "closed" }
            : new[] { "unavailable", "opened", "started", "ended", "closed" };
        Assert.Equal(expected, rig.Notices);
        Assert.False(rig.Overlay.IsOpen);

        // The next video loads by itself.
        rig.WaitForVideo();
        rig.Host.Step();
        Assert.Equal("available", rig.Notices[^1]);
    }

    [Fact]
    public void Closing_a_video_early_grants_nothing_even_after_its_length_has_passed()
    {
        using var rig = new AdRig();
        rig.InitAll();
        rig.WaitForVideo();
        rig.Ads.ShowRewardedVideo();
        rig.Host.StepSeconds(2f);

        rig.Host.Press(rig.Overlay.CloseButton);
        // Two seconds watched and six more go past the video's length, so a timer still running
        // behind the closed overlay would show up as "ended" or as a reward.
        rig.Host.StepSeconds(6f);

        Assert.False(rig.Overlay.IsOpen);
        Assert.Contains("closed", rig.Notices);
        Assert.DoesNotContain(rig.Notices, n => n.StartsWith("rewarded", StringComparison.Ordinal) || n == "ended");
    }

    [Fact]
    public void The_overlay_draws_over_and_takes_touches_from_a_board_and_a_canvas_made_after_it()
    {
        using var rig = new AdRig();
        Scene scene = rig.Host.Scene;
        rig.InitAll();
        var tube = new GameObject(scene, "Tube");
        // Everything that could win over the overlay is set up here: a sprite with a high sorting
        // order, and a canvas made after the network's with a button big enough to cover the tube.
        tube.AddComponent<SpriteRenderer>().SortingOrder = 10;
        tube.AddComponent<TouchArea>().Size = new Vector2(3, 3);
        Counter counter = tube.AddComponent<Counter>();
        var later = new GameObject(scene, "Game Canvas");
        later.AddComponent<Canvas>();
        var cover = new GameObject(scene, "Popup Button");
        cover.Transform.SetParent(later.Transform, worldPositionStays: false);
        cover.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(2000, 2000);
        int popupClicks = 0;
        cover.AddComponent<Button>().OnClick.AddListener(() => popupClicks++);
        rig.WaitForVideo();

        rig.Ads.ShowRewardedVideo("rewardedVideo");
        rig.Host.Step();
        rig.Host.Touch(tube);

        // The overlay's canvas has to be the last in the scene's list although the game's canvas
        // was made later, so order of creation alone is not enough.
        Assert.Same(rig.Overlay.GameObject.Transform.Parent!.GameObject.GetComponent<Canvas>(), scene.Canvases[^1]);
        // Neither the board nor the popup button may react, so the touch must stop at the overlay.
        Assert.Equal((0, 0), (counter.Touches, popupClicks));
    }

    [Fact]
    public void An_interstitial_loads_reports_ready_and_can_be_closed_only_after_a_moment()
    {
        // Sets the wait before an interstitial may be closed. One second in, the press must do
        // nothing; after 3.2 seconds it must work.
        using var rig = new AdRig(closeAfter: 3f);
        rig.InitAll();
        rig.Ads.LoadInterstitial();
        Assert.False(rig.Ads.IsInterstitialReady);
        Assert.True(rig.Host.StepUntil(() => rig.Notices.Contains("fs ready"), 60));
        Assert.True(rig.Ads.IsInterstitialReady);

        rig.Ads.ShowInterstitial();
        // Showing uses up the loaded ad at once, so another show needs another load.
        Assert.False(rig.Ads.IsInterstitialReady);
        rig.Host.StepSeconds(1f);
        Assert.False(rig.Overlay.IsClosable);
        rig.Host.Press(rig.Overlay.CloseButton);
        Assert.True(rig.Overlay.IsOpen);

        rig.Host.StepSeconds(2.2f);
        rig.Host.Press(rig.Overlay.CloseButton);
        Assert.False(rig.Overlay.IsOpen);
        // Filtered by prefix because rewarded video notices can arrive in the same list.
        Assert.Equal(new[] { "fs ready", "fs opened", "fs shown", "fs closed" }, rig.Notices.Where(n => n.StartsWith("fs", StringComparison.Ordinal)));

        // Nothing is loaded now: a second show fails instead of opening.
        rig.Ads.ShowInterstitial();
        rig.Host.Step();
        Assert.Equal("fs show failed " + AdError.NotReady, rig.Notices[^1]);
        Assert.False(rig.Overlay.IsOpen);
    }

    [Fact]
    public void With_no_fill_nothing_becomes_available_and_every_request_reports_why()
    {
        // A fill of zero means that no request gets an ad.
        using var rig = new AdRig(fill: 0f);
        // Asked before InitAll on purpose: the reason given must be the missing start, not the
        // missing fill.
        rig.Ads.LoadInterstitial();
        rig.InitAll();
        rig.Ads.LoadInterstitial();
        rig.Ads.LoadBanner(BannerPosition.Bottom);
        // Time for the requests to be answered, and for a video to turn up if one wrongly could.
        rig.Host.StepSeconds(10f);

        rig.Ads.ShowRewardedVideo("ads_endgame");
        rig.Host.Step();

        Assert.False(rig.Ads.IsRewardedVideoAvailable);
        // The full list is compared, so it also shows that no notice of a video becoming available
        // slipped in.
        Assert.Equal(
            new[] { "fs load failed " + AdError.NotInitialised, "fs load failed " + AdError.NoFill, "banner load failed " + AdError.NoFill, "show failed " + AdError.NotReady },
            rig.Notices);
        // A banner that failed to load still exists as an object; it just stays hidden.
        Assert.False(rig.Ads.Banner!.IsShown);
    }

    [Fact]
    public void A_key_that_is_not_the_apps_keeps_the_network_off_and_no_key_reaches_the_log()
    {
        using var rig = new AdRig();
        rig.Ads.Init("ffffffff", AdUnit.RewardedVideo);
        rig.Ads.Init("0A1B2C3D", AdUnit.Interstitial);
        // The right key, but for the banner alone: starting one ad unit must not open the others,
        // so the interstitial load below still fails as not initialised.
        rig.Ads.Init(rig.Settings.AppKey, AdUnit.Banner);
        rig.Ads.ValidateIntegration();
        rig.Host.StepSeconds(3f);
        rig.Ads.LoadInterstitial();
        rig.Host.Step();

        Assert.False(rig.Ads.IsRewardedVideoAvailable);
        Assert.Equal(new[] { "fs load failed " + AdError.NotInitialised }, rig.Notices);
        // One error for each of the two wrong keys, and none for the right one.
        Assert.Equal(2, rig.Host.Log.Lines.Count(l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("not this app's key", StringComparison.Ordinal)));
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("application key set", StringComparison.Ordinal));
        // Looks for the app's key in either case of letters, so a copy logged in another casing is
        // found too. The refused keys must not be logged either.
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Contains(rig.Settings.AppKey, StringComparison.OrdinalIgnoreCase) || l.Contains("ffffffff", StringComparison.Ordinal) || l.Contains("0A1B2C3D", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_an_ad_is_on_screen_the_game_stands_still_and_goes_on_when_it_closes(bool rewarded)
    {
        using var rig = new AdRig(closeAfter: 3f);
        rig.InitAll();
        rig.WaitForVideo();
        rig.Ads.LoadInterstitial();
        Assert.True(rig.Host.StepUntil(() => rig.Ads.IsInterstitialReady, 60));

        var game = new GameObject(rig.Host.Scene, "Game").AddComponent<GameTime>();
        // Three kinds of game time are watched together: a routine's wait, a tween and the sum of
        // frame times. Half a second in, each is partly done, so both a stop and a jump ahead
        // would show.
        game.StartRoutine(game.AfterOneSecond());
        Tween move = game.Transform.TweenMoveX(2f, 2f);
        rig.Host.StepSeconds(0.5f);
        float lived = game.Lived;
        float x = game.Transform.Position.X;

        if (rewarded)
        {
            rig.Ads.ShowRewardedVideo("rewardedVideo");
        }
        else
        {
            rig.Ads.ShowInterstitial();
        }

        // Longer than the video and than the wait for the close button, and long enough for the
        // routine and the tween to finish if they still ran.
        rig.Host.StepSeconds(6f);
        // The small tolerance leaves room for about one frame of game time around the moment the
        // ad opens.
        Assert.Equal(lived, game.Lived, 0.02f);
        Assert.Equal(x, game.Transform.Position.X, 0.02f);
        Assert.False(game.Rang);
        Assert.True(move.IsActive);

        rig.Host.Press(rig.Overlay.CloseButton);
        Assert.False(rig.Overlay.IsOpen);
        // With the 0.5 seconds before the ad this makes 1.1, just past the routine's one second.
        // The time spent in the ad must not be counted, nor the wait begun again.
        rig.Host.StepSeconds(0.6f);
        Assert.True(game.Rang);
        Assert.True(game.Lived > lived + 0.5f, $"lived {game.Lived}");
        Assert.True(game.Transform.Position.X > x + 0.4f, $"x {game.Transform.Position.X}");
    }

    /// <summary>
    /// Collects the clock's scaled frame time and holds a routine that rings after a second, so the
    /// test can see whether the game's time moves.
    /// </summary>
    private sealed class GameTime : Component
    {
        public float Lived;
        public bool Rang;

        public System.Collections.IEnumerator AfterOneSecond()
        {
            yield return Wait.Seconds(1f);
            Rang = true;
        }

        protected internal override void Update() => Lived += Scene.Clock.DeltaTime;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(600, 1400)]
    public void The_ad_panel_keeps_a_margin_at_both_sides_and_its_close_button_works_on_a_tall_window(int width, int height)
    {
        using var rig = new AdRig();
        rig.InitAll();
        rig.WaitForVideo();
        // Resized after loading and before showing, so the panel has to be laid out for the window
        // as it is when the ad opens.
        rig.Host.Scene.Screen.Resize(width, height);
        rig.Ads.ShowRewardedVideo("rewardedVideo");
        rig.Host.Step();

        RectTransform panel = rig.Overlay.Transform.Find("Ad Panel")!.GameObject.GetComponent<RectTransform>()!;
        Canvas canvas = rig.Overlay.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        // The panel's edges go from its own space through the canvas to screen pixels, because the
        // margin is a share of the window: at a width of 540 the panel must lie between 21.6 and
        // 518.4.
        float left = canvas.CanvasToScreen(Corner(panel, panel.Rect.X)).X;
        float right = canvas.CanvasToScreen(Corner(panel, panel.Rect.XMax)).X;
        Assert.True(left >= 0.04f * width && right <= 0.96f * width, $"the panel spans {left:F0} to {right:F0} of {width}");

        rig.Host.Press(rig.Overlay.CloseButton);
        Assert.False(rig.Overlay.IsOpen);
    }

    /// <summary>
    /// Turns a point on the rectangle's lower edge into the canvas's space. Callers use only the x
    /// of the result, so the choice of edge does not matter to them.
    /// </summary>
    private static Vector2 Corner(RectTransform rect, float x)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, rect.Rect.Y, 0f), rect.Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_paused_app_holds_the_video_where_it_was()
    {
        using var rig = new AdRig();
        rig.InitAll();
        rig.WaitForVideo();
        rig.Ads.ShowRewardedVideo("rewardedVideo");
        rig.Host.StepSeconds(2f);

        rig.Ads.SetPaused(true);
        // Twice the video's length. A video timed by the wall clock, or by the host's steps alone,
        // would end in here.
        rig.Host.StepSeconds(10f);
        Assert.DoesNotContain("ended", rig.Notices);

        rig.Ads.SetPaused(false);
        // Two seconds before the pause and 2.5 after make 4.5 played, still short of the end; the
        // next 0.6 pass it.
        rig.Host.StepSeconds(2.5f);
        Assert.DoesNotContain("ended", rig.Notices);
        rig.Host.StepSeconds(0.6f);
        // The close button has not been pressed, so the reward comes with the end of the video and
        // not with the closing.
        Assert.Contains("rewarded rewardedVideo", rig.Notices);
    }

    [Fact]
    public void The_banner_is_a_strip_of_90_reference_units_along_the_bottom_that_shows_and_hides()
    {
        using var rig = new AdRig();
        rig.InitAll();
        rig.Ads.LoadBanner(BannerPosition.Bottom);
        Assert.True(rig.Host.StepUntil(() => rig.Notices.Contains("banner loaded"), 60));
        AdBanner banner = rig.Ads.Banner!;
        Assert.True(banner.IsShown);

        RectTransform strip = banner.GetComponent<RectTransform>()!;
        var canvas = banner.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        Vector3 bottom = Vector3.Transform(new Vector3(0, strip.Rect.Y, 0), strip.Transform.LocalToWorld);
        // The canvas has its origin at its centre, so its lower edge is at minus half its height.
        // The strip must touch that edge and span the full width.
        Assert.Equal(-canvas.Size.Y / 2f, bottom.Y, 3);
        Assert.Equal(90f, strip.Size.Y, 3);
        Assert.Equal(canvas.Size.X, strip.Size.X, 3);

        rig.Host.Press(banner.Button);
        rig.Host.Step();
        Assert.Equal("banner clicked", rig.Notices[^1]);

        // Hiding keeps the banner, so DisplayBanner can bring it back without a new load. After
        // DestroyBanner the same call must show nothing.
        rig.Ads.HideBanner();
        Assert.False(banner.IsShown);
        rig.Ads.DisplayBanner();
        Assert.True(banner.IsShown);
        rig.Ads.DestroyBanner();
        rig.Ads.DisplayBanner();
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void Steady_frames_of_a_playing_video_allocate_nothing()
    {
        // At 30 seconds the video is still playing when the measured frames are done, so its
        // ending and the notices that come with it stay out of the count.
        using var rig = new AdRig(videoSeconds: 30f);
        rig.InitAll();
        rig.WaitForVideo();
        rig.Ads.ShowRewardedVideo("rewardedVideo");
        // Lets the opening and the first frames do their one-time work before counting starts.
        rig.Host.StepSeconds(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
