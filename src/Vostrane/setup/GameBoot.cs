using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Setup;

/// <summary>Builds the game scene on a fresh engine scene, for the window and the headless host alike.</summary>
public static class GameBoot
{
    /// <summary>The content folder shipped next to the program.</summary>
    public static string DefaultContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads the settings and the data sheets, then builds the managers and the board.</summary>
    /// <exception cref="TableLoadException">A sheet breaks what the game relies on; the message names it.</exception>
    public static void Build(Scene scene, string contentPath)
    {
        GameSettings settings = GameSettings.Load(Path.Combine(contentPath, GameSettings.FileName));
        GameTables tables = TableLoader.Load(contentPath, scene.Log);
        ShopArt.Fill(tables.ShopData);
        ManagerTemplates.Register(scene, tables, settings);
        BoardScene.Build(scene);
    }
}
