using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Setup;

/// <summary>Writes the challenge unlock level from the loaded configuration into the selector's hint.</summary>
internal sealed class UnlockHint : Component
{
    public Text? text;

    /// <summary>The level counted from 1, as the player sees it.</summary>
    public static string Compose(int level) => "Reach level " + level + " to unlock";

    protected internal override void Start()
    {
        if (text != null && GameManager.Instance is { } profile)
        {
            text.Value = Compose(profile.Configs.levelUnLockChallengeMode);
        }
    }
}
