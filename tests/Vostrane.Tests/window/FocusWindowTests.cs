using System.Diagnostics;
using System.Text.Json;

namespace Vostrane.Tests.Window;

/// <summary>The real window losing and regaining the input focus: the game holds and goes on through its own events.</summary>
public class FocusWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void Focus_lost_pauses_the_scene_and_focus_back_resumes_it()
    {
        using var data = new TempFolder();
        using var game = new DesktopProgram(data.Path, "--size", "540x960");
        Assert.True(game.WaitForLine("Popups readied", Patience), "the game did not settle:\n" + game.Log);
        string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];
        game.Xdotool("windowfocus", "--sync", window);
        string reminders = Path.Combine(data.Path, "notifications.json");
        Assert.True(SpinWait.SpinUntil(() => NextReminderId(reminders) >= 0, Patience), "no reminders file:\n" + game.Log);
        int start = NextReminderId(reminders);

        // The scene's pause and resume each schedule a fresh pair of reminders: that is the scene
        // itself pausing, not only the window saying so.
        game.Xdotool("windowfocus", RootWindow(game.Display));
        Assert.True(game.WaitForLine("In the background: the game holds", Patience), "focus lost was not heard:\n" + game.Log);
        Assert.True(SpinWait.SpinUntil(() => NextReminderId(reminders) > start, Patience), "the scene did not pause:\n" + game.Log);
        int paused = NextReminderId(reminders);

        game.Xdotool("windowfocus", window);
        Assert.True(game.WaitForLine("In front again: the game goes on", Patience), "focus back was not heard:\n" + game.Log);
        Assert.True(SpinWait.SpinUntil(() => NextReminderId(reminders) > paused, Patience), "the scene did not resume:\n" + game.Log);
    }

    private static int NextReminderId(string file)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
            return doc.RootElement.GetProperty("nextId").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1; // not written yet, or caught mid-rename
        }
    }

    // Focus given to the root window is focus taken from ours: there is no window manager to ask.
    private static string RootWindow(string display)
    {
        using Process info = ChildProcess.Start("xwininfo", ["-root"], new Dictionary<string, string?> { ["DISPLAY"] = display });
        string output = info.StandardOutput.ReadToEnd();
        info.WaitForExit();
        string line = output.Split('\n').First(l => l.Contains("Window id:", StringComparison.Ordinal));
        return line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
    }
}
