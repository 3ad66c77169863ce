/*
 * Ranks a channel's lock screen visibility; an unset value, zero, is Private.
 */
namespace Vostrane.Platform;

public enum LockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
