using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

/// <summary>The key from the settings file the game ships with, set as start-up sets it.</summary>
internal static class ShippedKey
{
    public static string Value { get; } = GameSettings.Load(GameSettings.DefaultPath()).ListFileKey;

    public static void Configure() => EncryptHelper.Configure(Value);
}
