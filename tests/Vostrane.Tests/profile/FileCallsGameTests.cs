/*
 * Plays three sessions on one data folder for each pairing of a file-call variant with a fault:
 * the first saves progress, the second starts on the broken store, and the third checks what the
 * second wrote. Game builds a host on the chosen variant and Start brings up its profile, so the
 * sessions share nothing but the folder.
 */
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Tests.Platform;

namespace Vostrane.Tests.Profile;

/// <summary>A returning player's game on each system's file calls: a broken store comes back from its last good copy, and nothing is written through a link.</summary>
public sealed class FileCallsGameTests : IDisposable
{
    private readonly TempFolder _data = new();
    /// <summary>
    /// Holds the link's target, so a write that followed the link would show up here.
    /// </summary>
    private readonly TempFolder _outside = new();

    public void Dispose()
    {
        _data.Dispose();
        _outside.Dispose();
    }

    public static TheoryData<string, string> Faults() => FileCallVariants.Each("link", "pipe", "garbage");

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_store_comes_back_from_its_last_good_copy_and_no_write_follows_a_link(string variant, string fault) => FileCallsTests.WithinSeconds(() =>
    {
        using (HeadlessHost first = Game(variant))
        {
            GameManager p = Start(first);
            p.Level = 12;
            // Level and gold are stepped apart so that the store is written twice. The copy left
            // by the second write already has level 12 but not yet 345 gold, which is why only the
            // level is checked after recovery.
            first.Step();
            p.Gold = 345;
            first.Step();
        }

        string store = Path.Combine(_data.Path, KeyValueStore.FileName);
        string outside = Path.Combine(_outside.Path, KeyValueStore.FileName);
        File.Delete(store);
        switch (fault)
        {
            case "link":
                File.WriteAllText(outside, "outside");
                File.CreateSymbolicLink(store, outside);
                break;
            case "pipe":
                NamedPipe.Make(store);
                break;
            default:
                File.WriteAllBytes(store, [0x7B, 0x00, 0xFF]);
                break;
        }

        using (HeadlessHost second = Game(variant))
        {
            GameManager profile = Start(second);
            // Forces a write while the restored file is in place, which the third session then
            // reads.
            profile.Gold = 500;
            second.Step();

            Assert.Equal(12, profile.Level);
            Assert.Single(second.Log.Lines, l => l.StartsWith("[error] ", StringComparison.Ordinal) && l.Contains("took its place", StringComparison.Ordinal));
        }

        // Only the link fault creates the outside file, so the other faults pass without reading
        // it.
        Assert.True(fault != "link" || File.ReadAllText(outside) == "outside", "the store was written through the link");
        using HeadlessHost third = Game(variant);
        GameManager again = Start(third);
        Assert.Equal((12, 500), (again.Level, again.Gold));
        Assert.DoesNotContain(third.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    });

    private HeadlessHost Game(string variant) => new(new HeadlessOptions
    {
        DataDirectory = _data.Path,
        Files = FileCallVariants.Of(variant),
        Build = scene => Vostrane.Setup.ManagerTemplates.Register(scene, ProfileHost.ShippedTables, GameSettings.Load(GameSettings.DefaultPath())),
    });

    private static GameManager Start(HeadlessHost host)
    {
        // Instance is static while a test makes several hosts, so this host's scene is made
        // current before it is read.
        host.Scene.MakeCurrent();
        GameManager manager = GameManager.Instance ?? throw new InvalidOperationException("no profile template");
        host.Step();
        return manager;
    }
}
