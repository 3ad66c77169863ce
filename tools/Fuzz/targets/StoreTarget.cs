using System.Text;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Profile;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// store.json as the player's folder holds it, read by a start of the game. A damaged store is
/// set aside with a log line; nothing it holds may stop the start.
/// </summary>
internal sealed class StoreTarget : FuzzTarget
{
    public override string Name => "store";

    public override string Input => KeyValueStore.FileName;

    public override string[] Instrumented => ["Vostrane.Platform.KeyValueStore", "Vostrane.Platform.DataDirectory", "Vostrane.Profile."];

    public override void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        File.WriteAllBytes(Path.Combine(folder, KeyValueStore.FileName), input);
        ProfileStart.Run(folder);
    }

    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        // A first start writes a whole profile; a returning player's has every kind of value.
        string folder = Scratch.Fresh(Name + "-seed");
        ProfileStart.Run(folder);
        yield return ("first-start.json", File.ReadAllBytes(Path.Combine(folder, KeyValueStore.FileName)));

        var store = new KeyValueStore(new DataDirectory(folder), new MemoryLog(), new FixedCalendar(Shipped.Now));
        store.SetInt(GameManager.Fixed.LEVEL, 3);
        store.SetInt(GameManager.Fixed.GOLD, 75);
        store.SetFloat(GameManager.Fixed.REWARD_BONUS_PERCENT, 12.5f);
        store.SetString(UtilityGame.DataCreatePlayerObscured, JsonRecords.ToJson(new DataCreatePlayer()));
        store.Save();
        yield return ("returning.json", File.ReadAllBytes(Path.Combine(folder, KeyValueStore.FileName)));
        yield return ("empty-object.json", Encoding.UTF8.GetBytes("{}"));
    }
}
