using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Profile;
using Vostrane.Setup;

namespace Vostrane.Tools.Fuzz;

/// <summary>A start of the game on a data folder: the store opened, the profile made from it and one frame run.</summary>
internal static class ProfileStart
{
    public static void Run(string dataFolder)
    {
        using HeadlessHost host = Open(dataFolder);
        _ = GameManager.Instance ?? throw new InvalidOperationException("no profile template");
        host.Step();
        host.Scene.Store.FlushIfChanged();
        ThrowIfMainLoopFailed(host.Log);
    }

    /// <summary>The headless game with the lasting managers on the shipped tables, current on this thread; nothing made yet.</summary>
    public static HeadlessHost Open(string dataFolder, PlatformServices? services = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataDirectory = dataFolder,
            Now = Shipped.Now,
            Services = services,
            Build = scene => ManagerTemplates.Register(scene, Shipped.Tables, Shipped.Settings),
        });
        host.Scene.MakeCurrent();
        return host;
    }

    /// <summary>The main loop logs work that threw and goes on; to the fuzzer that is a crash.</summary>
    public static void ThrowIfMainLoopFailed(MemoryLog log)
    {
        foreach (string line in log.Lines)
        {
            if (line.Contains("Work handed to the main loop failed", StringComparison.Ordinal))
            {
                throw new Finding(line);
            }
        }
    }
}
