/*
 * Listens to the profile's events with plain handlers that write each one as a line of text into a
 * shared list, so a test can compare both content and order. The constructor starts a headless
 * game and then subscribes; each test drives the profile, steps the host where time or frames
 * matter, and reads the list. The last test leaves that list alone and uses a board with its own
 * background controller as the listener.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Tables;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Profile;

/// <summary>What the profile announces, heard by a listener of its own, with no screen in the scene.</summary>
public sealed class ProfileEventsTests : IDisposable
{
    // A payment that leaves the purse just under its top, so the next one is cut off there.
    private const int MaxGoldStep = GameManager.MaxGold - 10;

    private readonly TempFolder _data = new();
    private readonly ProfileHost _game;
    private readonly GameManager _profile;
    private readonly ProfileEvents _events;
    private readonly List<string> _heard = new();

    public ProfileEventsTests()
    {
        _game = new ProfileHost(_data.Path);
        _profile = _game.Start();
        // Subscribed after the start, so what the profile announces while starting is not in the
        // list.
        _events = ProfileEvents.Of(_game.Host.Scene);
        _events.GoldChanged += gold => _heard.Add($"gold {gold}");
        _events.SelectionChanged += kind => _heard.Add($"selection {kind}");
        _events.ModeChanged += mode => _heard.Add($"mode {mode}");
        _events.OnlineTick += left => _heard.Add($"tick {left}");
        _events.OnlineReady += ready => _heard.Add($"ready {ready}");
        _events.Notification += (type, show) => _heard.Add($"{type} {show}");
    }

    public void Dispose()
    {
        // The game goes before the folder, which is its data directory.
        _game.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Every_write_of_gold_announces_the_balance_as_stored_at_once()
    {
        _profile.Gold = 100;
        _profile.AddGold(-30);
        _profile.AddGold(-500);
        // The balance is 0 here, as 70 - 500 stops there. The first payment gives the top less 10,
        // and the second is cut to the 10 that still fit.
        _profile.AddGold(MaxGoldStep);
        _profile.AddGold(MaxGoldStep);
        _profile.Gold = -5;

        Assert.Equal(["gold 100", "gold 70", "gold 0", $"gold {MaxGoldStep}", $"gold {GameManager.MaxGold}", "gold 0"], _heard);
    }

    [Fact]
    public void A_selection_is_announced_a_frame_after_it_is_stored_and_a_mode_at_once()
    {
        _profile.BackgroundSelected = 1;
        _profile.TubeSelected = 1;
        Assert.Empty(_heard);

        // Both selections wait for this one step and come out in the order they were made.
        _game.Host.Step();
        Assert.Equal(["selection Theme", "selection Tube"], _heard);

        _profile.GameMode = GameMode.Challenge;
        Assert.Equal("mode Challenge", _heard[^1]);
    }

    [Fact]
    public void The_online_countdown_announces_each_second_then_the_reward_ready_and_its_hint()
    {
        _profile.TimeWaitOnline = 2;
        _profile.StartCoroutineOnline();
        _game.Host.StepSeconds(2.5f);

        // From 2, the first tick is 1 at once, then 0 after one second and -1 after two, so 2.5
        // seconds cover the whole run.
        Assert.Equal(["ready False", "tick 1", "tick 0", "tick -1", "ShopRewardAds True", "ready True"], _heard);

        _heard.Clear();
        _profile.RewardOnline();
        Assert.Equal(["ready False", $"tick {GameManager.OnlineRewardWait - 1}", $"gold {_profile.Gold}", "ShopRewardAds False"], _heard);
    }

    [Fact]
    public void A_destroyed_background_hears_no_more_selections()
    {
        // A shop of its own with a picture per background, so a reload would show.
        var texture = new Texture("bg", 4, 4, new byte[4 * 4 * 4]);
        // The sprites share one texture but are separate objects, so Assert.Same can tell which
        // background is shown.
        using var board = BoardHost.WithTables(tables => ProfileHost.WithShop(tables, new ShopData
        {
            BackgroundDatas = tables.ShopData.BackgroundDatas.Select(b => new BackgroundData { bgID = b.bgID, bgSmall = new Sprite("bg", texture), bgLarge = new Sprite("bg", texture) }).ToList(),
            TubeDatas = tables.ShopData.TubeDatas,
        }));
        BackGroundController background = board.Ui.BackGroundController;

        board.Profile.BackgroundSelected = 1;
        board.Host.Step();
        Assert.Same(board.Profile.ShopData.BackgroundDatas[1].bgSmall, background.backGround.Sprite);

        GameObject.Destroy(background.GameObject);
        board.Host.Step();
        board.Profile.BackgroundSelected = 2;
        board.Host.Step();

        // Selection 2 was stored and a frame has passed, yet the picture is still that of entry 1.
        Assert.Same(board.Profile.ShopData.BackgroundDatas[1].bgSmall, background.backGround.Sprite);
    }
}
