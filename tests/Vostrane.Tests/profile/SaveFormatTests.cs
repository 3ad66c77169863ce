/*
 * Plays a session on a folder that a newer save format wrote, makes changes that would normally be
 * saved, and compares the folder byte for byte with a snapshot taken before the game started. The
 * readable values must still reach the profile, with a warning that this run is not saved.
 */
using System.Text;
using Vostrane.Platform;
using Vostrane.Profile;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

/// <summary>Progress a newer version saved is played as far as this one can read it, and nothing of it is ever written.</summary>
public sealed class SaveFormatTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Progress_of_a_newer_save_format_is_read_and_nothing_in_the_folder_is_written_moved_or_replaced()
    {
        // Format 2 is newer than this game's own, yet Level and Gold are still expected to be
        // read, with entries beside them that the test never asks the profile for.
        Put(KeyValueStore.FileName, """{"int":{"Save Format":2,"Is First Play":1,"Level":4,"Gold":90,"Gems":7},"long":{"Stars":5}}""");
        // A list in a form this version cannot read, beside one it can.
        Put(Fixed.TUBE_STATE, ShippedKey.Scramble("""{"Items":[{"state":3}]}"""));
        Put(Fixed.VIDEO_COUNT_TUBE, ShippedKey.Scramble("""{"Items":[0,4]}"""));
        Dictionary<string, byte[]> before = Directory.GetFiles(_data.Path).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

        using (var game = new ProfileHost(_data.Path))
        {
            GameManager p = game.Start();
            Assert.Equal((4, 90, 4), (p.Level, p.Gold, p.VideoCountTube[1]));
            Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("not saved this run", StringComparison.Ordinal) && l.Contains("save format 2", StringComparison.Ordinal));
            // Store values, two lists and a full reset: each is a separate way for a write to slip
            // through.
            p.Gold = 100;
            p.Level = 5;
            p.TubeStates = [ItemState.Unlocked, .. p.TubeStates.Skip(1)];
            p.VideoCountTube = [1, .. p.VideoCountTube.Skip(1)];
            p.ResetProgress();
            game.Host.Step(3);
            game.Host.Scene.Quit();
        }

        Dictionary<string, byte[]> after = Directory.GetFiles(_data.Path).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        // Equal names show that no copy or set-aside file was added and none went missing; the
        // lookup by name below relies on it.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, pair => Assert.True(pair.Value.AsSpan().SequenceEqual(after[pair.Key]), pair.Key));
    }

    private void Put(string name, string text) => Put(name, Encoding.ASCII.GetBytes(text));

    private void Put(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(_data.Path, name), bytes);
}
