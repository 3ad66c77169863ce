/*
 * Checks that a Scene takes a complete set of desktop services and refuses one with a gap. Both
 * tests get their input from DesktopServices, which builds the set over a temporary folder and
 * leaves out the one service whose name it is given, or none for null. The refusal test runs once
 * per name in EveryService, while the other builds a real scene and has to quit it. xUnit makes a
 * new instance per case, so the folder is not shared between cases.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public sealed class SceneServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// These strings must match the names DesktopServices compares with, and the parameter name in
    /// the exception. A name it does not know would leave the set complete, and the expected
    /// exception would not come.
    /// </summary>
    public static TheoryData<string> EveryService => new()
    {
        "Clock", "Random", "Log", "Calendar", "Store", "Data", "Screen", "Audio", "App", "Services",
        "Ads", "Analytics", "RemoteConfig", "Notifications", "Review", "Vibration", "MainThread",
    };

    [Theory]
    [MemberData(nameof(EveryService))]
    public void The_desktop_scene_refuses_a_missing_service_naming_it(string missing)
    {
        // Taken before the failed construction, to show that a refused scene does not become the
        // current one.
        Scene? before = Scene.Current;

        var e = Assert.Throws<ArgumentNullException>(() => new Scene(DesktopServices(missing)));

        Assert.Equal(missing, e.ParamName);
        Assert.Contains($"no {missing} service", e.Message, StringComparison.Ordinal);
        Assert.Same(before, Scene.Current);
    }

    [Fact]
    public void The_desktop_scene_keeps_the_desktop_services_it_was_given()
    {
        SceneServices given = DesktopServices(missing: null);
        var scene = new Scene(given);
        try
        {
            Assert.Same(given.Services, scene.Services);
            Assert.IsType<DesktopAdNetwork>(scene.Services.Ads);
            Assert.IsType<DesktopAnalytics>(scene.Services.Analytics);
            Assert.IsType<DesktopRemoteConfig>(scene.Services.RemoteConfig);
            Assert.IsType<DesktopNotificationService>(scene.Services.Notifications);
            Assert.IsType<DesktopReviewFlow>(scene.Services.Review);
            Assert.IsType<DesktopVibration>(scene.Services.Vibration);
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave this scene running for
            // later tests.
            scene.Quit();
        }
    }

    // Built as the window builds its scene, with the one named service left out.
    private SceneServices DesktopServices(string? missing)
    {
        var log = new MemoryLog();
        var calendar = new SystemCalendar();
        var data = new DataDirectory(_folder.Path, log);
        var app = new AppInfo("com.vostrane.game", new DesktopUrlOpener(log));
        PlatformServices device = DesktopPlatform.Create(GameSettings.Load(GameSettings.DefaultPath()), data, calendar, log, app);
        // The names of platform services are handled here by copying the record with one member
        // nulled. The other names fall through unchanged and are handled in the initializer below.
        device = missing switch
        {
            "Ads" => device with { Ads = null! },
            "Analytics" => device with { Analytics = null! },
            "RemoteConfig" => device with { RemoteConfig = null! },
            "Notifications" => device with { Notifications = null! },
            "Review" => device with { Review = null! },
            "Vibration" => device with { Vibration = null! },
            "MainThread" => device with { MainThread = null! },
            _ => device,
        };
        return new SceneServices
        {
            Clock = missing == "Clock" ? null! : new GameClock { TargetFrameRate = 60 },
            Random = missing == "Random" ? null! : new GameRandom(1),
            Log = missing == "Log" ? null! : log,
            Calendar = missing == "Calendar" ? null! : calendar,
            Store = missing == "Store" ? null! : new KeyValueStore(data, log, calendar),
            Data = missing == "Data" ? null! : data,
            Screen = missing == "Screen" ? null! : new Screen(540, 960),
            Audio = missing == "Audio" ? null! : new RecordingAudioDevice(),
            App = missing == "App" ? null! : app,
            Services = missing == "Services" ? null! : device,
        };
    }
}
