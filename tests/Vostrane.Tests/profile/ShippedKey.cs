using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

/// <summary>The key from the settings file the game ships with, set as start-up sets it.</summary>
internal static class ShippedKey
{
    public static string Value { get; } = GameSettings.Load(GameSettings.DefaultPath()).ListFileKey;

    public static void Configure() => EncryptHelper.Configure(Value);

    /// <summary>A list file's bytes for its JSON text, scrambled as the game writes them; the same call unscrambles.</summary>
    public static byte[] Scramble(byte[] bytes)
    {
        bytes = (byte[])bytes.Clone();
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= (byte)Value[i % EncryptHelper.KeyLength];
        }

        return bytes;
    }

    public static byte[] Scramble(string json) => Scramble(System.Text.Encoding.ASCII.GetBytes(json));
}
