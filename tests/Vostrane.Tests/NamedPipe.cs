using System.Diagnostics;

namespace Vostrane.Tests;

/// <summary>A named pipe put where a file should be: a read or write that opened it would wait for ever.</summary>
internal static class NamedPipe
{
    public static void Make(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
