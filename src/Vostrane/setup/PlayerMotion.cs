using Vostrane.Profile;

namespace Vostrane.Setup;

/// <summary>The player's less-motion setting, as the one question setup hands to whatever moves.</summary>
internal static class PlayerMotion
{
    /// <summary>True while the player asks for less motion; asked each frame, so a change shows at once.</summary>
    public static readonly Func<bool> Less = static () => GameManager.Instance?.IsReducedMotion == true;
}
