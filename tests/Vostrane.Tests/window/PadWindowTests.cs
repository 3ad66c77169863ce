using System.Reflection;

namespace Vostrane.Tests.Window;

/// <summary>The program a player runs, played with a gamepad: SDL's virtual one, plugged into the program's own SDL.</summary>
public class PadWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static string HookPath =>
        typeof(PadWindowTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "VirtualPad").Value!;

    [Fact]
    public void A_new_player_wins_the_guided_level_and_passes_its_popup_with_a_pad_alone()
    {
        using var data = new TempFolder();
        string script = Path.Combine(data.Path, "pad.txt");
        File.WriteAllText(script, "");
        var hook = new Dictionary<string, string?> { ["DOTNET_STARTUP_HOOKS"] = HookPath, ["VOSTRANE_VIRTUAL_PAD"] = script };
        using var game = new DesktopProgram((720, 1280), Path.Combine(data.Path, "data"), hook);
        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        string ready = script + ".ready";
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(ready) && clock.Elapsed < Patience)
        {
            Thread.Sleep(100);
        }

        Assert.True(File.Exists(ready), "the virtual pad was never plugged in");
        Assert.Equal("plugged in", File.ReadAllText(ready).Trim());
        // Before that a frame on a busy machine can outlast a press and its release.
        Assert.True(game.WaitUntilSettled(Patience), "the first frames did not end:\n" + game.Log);

        // The guided level by the ring: the first tube onto the third, then the second onto the first.
        void Press(params string[] buttons) => File.AppendAllLines(script, buttons);
        Press("DPadRight", "A", "DPadRight", "DPadRight", "A", "DPadLeft", "A", "DPadLeft", "A");

        // The win waits three seconds before its popup; A there presses Next, whose ring it starts on.
        Thread.Sleep(5000);
        bool next = game.PressUntilLevel(1, () =>
        {
            Press("A");
            Thread.Sleep(800);
        });
        Assert.True(next, "the next level was not reached:\n" + game.Log);
        game.Signal("TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the program did not stop on SIGTERM");
    }
}
