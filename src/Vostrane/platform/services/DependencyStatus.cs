namespace Vostrane.Platform;

/// <summary>What a service's dependency check found; only <see cref="Available"/> lets it run.</summary>
public enum DependencyStatus
{
    Available = 0,
    Missing = 1,
    Disabled = 2,
    NeedsUpdate = 3,
    NoPermission = 4,

    /// <summary>Unavailable for another reason; also what a status reads before any check ends.</summary>
    Unavailable = 5,
}
