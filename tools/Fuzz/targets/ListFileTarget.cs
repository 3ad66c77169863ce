using System.Text;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// One of the four scrambled list files beside a returning player's store, read by a start of the
/// game. The first byte picks the file; the rest is the list's text before scrambling, so the
/// fuzzer works on JSON rather than on bytes the key has mixed. A damaged list is set aside with a
/// log line; nothing it holds may stop the start.
/// </summary>
internal sealed class ListFileTarget : FuzzTarget
{
    public static readonly string[] Files =
    [
        GameManager.Fixed.BACKGROUND_STATE,
        GameManager.Fixed.TUBE_STATE,
        GameManager.Fixed.VIDEO_COUNT_TUBE,
        GameManager.Fixed.VIDEO_COUNT_THEME,
    ];

    // What a first start leaves in the folder: the store that makes the next start a returning player's.
    private static readonly Lazy<byte[]> ReturningStore = new(() =>
    {
        string folder = Scratch.Fresh("lists-store");
        ProfileStart.Run(folder);
        return File.ReadAllBytes(Path.Combine(folder, KeyValueStore.FileName));
    });

    public override string Name => "lists";

    public override string Input => "one byte for the file (Background State, Tube State, Video count tube, Video count theme), then its text unscrambled";

    public override string[] Instrumented => ["Vostrane.Profile.", "Vostrane.Platform.DataDirectory"];

    public override void Run(byte[] input)
    {
        if (input.Length == 0)
        {
            return;
        }

        string folder = Scratch.Fresh(Name);
        File.WriteAllBytes(Path.Combine(folder, KeyValueStore.FileName), ReturningStore.Value);
        File.WriteAllBytes(Path.Combine(folder, Files[input[0] % Files.Length]), Scrambled(input.AsSpan(1)));
        ProfileStart.Run(folder);
    }

    /// <summary>The lists a first start writes, unscrambled, each behind the byte that names it.</summary>
    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        string folder = Scratch.Fresh(Name + "-seed");
        ProfileStart.Run(folder);
        for (int i = 0; i < Files.Length; i++)
        {
            byte[] plain = Scrambled(File.ReadAllBytes(Path.Combine(folder, Files[i])));
            yield return ($"{i}-{Files[i].Replace(' ', '-')}.json", [(byte)i, .. plain]);
        }

        yield return ("2-short.json", [2, .. Encoding.UTF8.GetBytes("{\"Items\":[1,0]}")]);
    }

    // The list files are XORed with the list-file key, byte by byte; the same call undoes it.
    private static byte[] Scrambled(ReadOnlySpan<byte> bytes)
    {
        string key = Shipped.Settings.ListFileKey;
        byte[] result = bytes.ToArray();
        for (int i = 0; i < result.Length; i++)
        {
            result[i] ^= (byte)key[i % key.Length];
        }

        return result;
    }
}
