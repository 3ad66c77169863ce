using System.Runtime.InteropServices;
using Vostrane.Desktop;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Vostrane: {e.Message}");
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

using var game = new VostraneGame(options);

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
    Console.Error.WriteLine($"Vostrane cannot start: {e.Message}");
    Console.Error.Flush();

    // Leave at once. Closing a window whose GL context has only just been made can deadlock in
    // the driver's teardown (it joins render threads that are still starting), and nothing has
    // been played that would need saving.
    Environment.Exit(1);
    return 1;
}

return 0;

