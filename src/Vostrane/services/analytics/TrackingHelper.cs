using System.Runtime.CompilerServices;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Services;

/// <summary>
/// Counters of the level being played, reported when it is won. They belong to the current
/// scene, so parallel games never share them.
/// </summary>
public static class TrackingHelper
{
    private static readonly ConditionalWeakTable<Scene, Counters> PerScene = new();

    public static int resetUsed
    {
        get => Current().Reset;
        set => Current().Reset = value;
    }

    public static int backUsed
    {
        get => Current().Back;
        set => Current().Back = value;
    }

    public static int tubeUsed
    {
        get => Current().Tube;
        set => Current().Tube = value;
    }

    /// <summary>
    /// Called at every level load. A restart counts itself and then reloads the same level, so the
    /// restarts survive a load of the level they were made on; a load of any other level zeroes them.
    /// </summary>
    public static void ResetDataLevel()
    {
        Counters c = Current();
        GameManager? profile = GameManager.Instance;
        (GameMode, int)? loading = profile == null ? null : (profile.GameMode, profile.Level);
        if (loading == null || loading != c.Loaded)
        {
            c.Reset = 0;
        }

        c.Loaded = loading;
        c.Back = 0;
        c.Tube = 0;
    }

    /// <summary>Reports the level won, as the player counts it, with the three counters.</summary>
    public static void GetDataGameEnd()
    {
        Counters c = Current();
        int level = (GameManager.Instance?.Level ?? 0) + 1;
        BaseTracking.Instance?.firebase?.EventGameEnd(level, c.Reset, c.Back, c.Tube);
    }

    private static Counters Current()
    {
        Scene scene = Scene.Current ?? throw new InvalidOperationException("no scene is current on this thread");
        return PerScene.GetValue(scene, static _ => new Counters());
    }

    private sealed class Counters
    {
        public int Reset;
        public int Back;
        public int Tube;
        public (GameMode Mode, int Level)? Loaded;
    }
}
