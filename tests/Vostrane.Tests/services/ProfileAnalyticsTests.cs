/*
 * Checks which user properties reach the analytics SDK and when. Gold and the user levels go out
 * at once, while the level properties and the save record's counts wait until BaseTracking is
 * ready and a frame has run. Each test scripts the analytics object first and then starts the
 * game, either directly with the dependency check held open or through StartReady, which steps
 * frames until tracking is ready.
 */
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;
using Vostrane.Tests.Profile;

namespace Vostrane.Tests.Services;

public sealed class ProfileAnalyticsTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly ScriptedAnalytics _analytics = new();
    private readonly ProfileHost _game;

    public ProfileAnalyticsTests()
    {
        PlatformServices services = ScriptedPlatform.Create() with { Analytics = _analytics };
        // The host is only built here; starting it is left to the test, so the dependency check
        // can be scripted first.
        _game = new ProfileHost(_data.Path, services: services);
    }

    public void Dispose()
    {
        // The game goes first, as it was given the folder's path to work in.
        _game.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Gold_and_the_levels_go_to_the_sdk_directly_even_before_it_is_ready()
    {
        // Null leaves the check open, so tracking stays not ready for the whole test.
        _analytics.AutoCheckResult = null;
        GameManager profile = _game.Start();
        Assert.False(BaseTracking.Instance!.IsReady);

        profile.Gold = 640;
        profile.Level = 5;
        // The mode picks the property a level is reported under: level 2 now goes out as challenge
        // level 3, and user_level stays at 6.
        profile.GameMode = Core.GameMode.Challenge;
        profile.Level = 2;

        Assert.Equal("640", Last("gold"));
        Assert.Equal("6", Last("user_level"));
        Assert.Equal("3", Last("user_level_challenge"));
        Assert.Null(Last("level"));
    }

    [Fact]
    public void Level_properties_follow_a_frame_after_the_sdk_is_ready()
    {
        GameManager profile = StartReady();

        profile.Level = 5;
        Assert.Null(Last("level"));
        _game.Host.Step();
        Assert.Equal("6", Last("level"));

        profile.GameMode = Core.GameMode.Challenge;
        profile.Level = 30;
        _game.Host.Step();
        Assert.Equal("31", Last("level_challenge"));
    }

    [Fact]
    public void The_first_run_reports_no_creation_time_as_the_sdk_is_not_ready_yet()
    {
        StartReady();

        Assert.Null(Last("created_timestamp"));
        Assert.Equal("1", Last("user_level"));
    }

    [Fact]
    public void The_save_record_reports_its_three_counts_once_the_sdk_is_ready()
    {
        // This 1 is set before tracking is ready and must not be sent later; the single number_ads
        // entry at the end proves it.
        var record = new DataCreatePlayer { NumberAds = 1 };
        StartReady();

        record.NumberAds = 4;
        record.InterstititialAdsCount = 9;
        record.CreatedTimestamp = 1_780_000_000;
        _game.Host.Step();

        Assert.Equal(("4", "9", "1780000000"), (Last("number_ads"), Last("interstitial_ads"), Last("created_timestamp")));
        Assert.Single(_analytics.UserProperties, p => p.Key == "number_ads");
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_leaves_tracking_off()
    {
        _analytics.AutoCheckResult = null;
        GameManager profile = _game.Start();

        _analytics.CompleteDependencyCheck(DependencyStatus.Missing);
        Assert.True(StepUntilHandedOver(() => _game.Host.Log.Contains("Could not resolve all analytics dependencies: Missing")));
        profile.Level = 3;
        _game.Host.Step();

        Assert.False(BaseTracking.Instance!.IsReady);
        Assert.Null(Last("level"));
    }

    private GameManager StartReady()
    {
        GameManager profile = _game.Start();
        Assert.True(StepUntilHandedOver(() => BaseTracking.Instance!.IsReady));
        return profile;
    }

    // The check ends on a pool thread, so frames alone may run out before it hands its result over.
    private bool StepUntilHandedOver(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            _game.Host.Step();
        }

        return condition();
    }

    /// <summary>
    /// The latest value wins. A name that was never sent gives the default pair, whose value is
    /// null.
    /// </summary>
    private string? Last(string name) => _analytics.UserProperties.LastOrDefault(p => p.Key == name).Value;
}
