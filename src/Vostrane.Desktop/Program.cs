using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Vostrane.Desktop;
using Vostrane.Platform;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Vostrane: {LogText.Escape(e.Message)}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.Version)
{
    Console.WriteLine(ProgramVersion.Banner);
    return 0;
}

if (options.ManPage)
{
    Console.Write(CommandLine.MakeManPage(ProgramVersion.Text));
    return 0;
}

try
{
    // Without a usable home the default data folder would land wherever the game was started.
    _ = options.DataPath;
}
catch (HomeUnusableException e)
{
    return RefusedStart.Exit(e.Message);
}

NativeSetup.Prepare(options.Verbose);
ILog log = ProgramLog.Open(options.Verbose);
CrashHandler.Install(log);

if (options.Export != null || options.Import != null)
{
    return BackupCommand.Run(options);
}

VostraneGame game;
try
{
    game = new VostraneGame(options);
}
catch (StartRefusedException e)
{
    return RefusedStart.Exit(e.Message);
}

CrashHandler.NameLastReport(log);

using var owned = game;

// SIGTERM and Ctrl+C close the window the normal way, so the store is flushed.
using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
{
    ctx.Cancel = true;
    game.RequestQuit();
});
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx =>
{
    ctx.Cancel = true;
    game.RequestQuit();
});

try
{
    game.Run();
}
catch (Exception e) when (e is Vostrane.Tables.TableLoadException or InvalidDataException or FileNotFoundException)
{
    // Broken or missing game data: say which file and stop, rather than play a wrong game.
    return RefusedStart.Exit(e.Message);
}
catch (NoSuitableGraphicsDeviceException e) when (e.InnerException is StartRefusedException refused)
{
    // The context check runs inside the framework's making of the device, which wraps what it throws.
    return RefusedStart.Exit(refused.Message);
}
catch (NoSuitableGraphicsDeviceException e)
{
    return RefusedStart.Exit($"no OpenGL on {VideoCheck.Where()}: {e.Message}{VideoCheck.LibraryError()}");
}

return 0;
