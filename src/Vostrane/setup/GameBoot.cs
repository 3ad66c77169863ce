using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>Builds the game scene on a fresh engine scene, for the window and the headless host alike.</summary>
public static class GameBoot
{
    /// <summary>The content folder shipped next to the program.</summary>
    public static string DefaultContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    public static void Build(Scene scene, string contentPath)
    {
        DemoScene.Build(scene, contentPath);
    }
}
