using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// settings.json in the content folder, which sits in the player's own install, read as a start
/// reads it and its list-file key put to use. A file the game cannot run on is refused with
/// <see cref="InvalidDataException"/>, which the start turns into its "cannot start" line.
/// </summary>
internal sealed class SettingsTarget : FuzzTarget
{
    public override string Name => "settings";

    public override string Input => GameSettings.FileName;

    public override string[] Instrumented => ["Vostrane.Platform.GameSettings"];

    public override void Run(byte[] input)
    {
        string path = Path.Combine(Scratch.Fresh(Name), GameSettings.FileName);
        File.WriteAllBytes(path, input);
        GameSettings settings;
        try
        {
            settings = GameSettings.Load(path);
        }
        catch (InvalidDataException)
        {
            return;
        }

        EncryptHelper.Configure(settings);
    }

    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        yield return ("shipped.json", File.ReadAllBytes(Path.Combine(Shipped.Content, GameSettings.FileName)));
    }
}
