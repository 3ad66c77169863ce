/*
 * Applies LayerCheck to the real game library and, to test the checker itself, to small source
 * trees written to a temporary folder. Each fixture adds one file to the same base tree and states
 * the exact messages that file must cause. The base tree therefore has to stay free of problems of
 * its own, or every fixture would fail.
 */
using System.Reflection;

namespace Vostrane.Tests.Layers;

public class LayerTableTests
{
    /// <summary>
    /// The path is read from metadata on the test assembly. Single throws when the entry is missing
    /// or repeated, so a build without it fails instead of checking nothing.
    /// </summary>
    private static readonly string GameSource =
        typeof(LayerTableTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameSource").Value!;

    [Fact]
    public void Every_import_of_the_game_library_goes_down_its_layer_table()
    {
        IReadOnlyList<IReadOnlyList<string>> table = LayerCheck.ReadTable(File.ReadAllText(Path.Combine(GameSource, "README.md")));
        // Catches a table that was only partly recognised, with a clearer message than the many
        // reports on unlisted folders that would follow.
        Assert.True(table.Count >= 5, $"the README's layer table has only {table.Count} lines");

        IReadOnlyList<string> found = LayerCheck.Violations(GameSource, table);

        Assert.True(found.Count == 0, "Against the layer table in src/Vostrane/README.md:\n" + string.Join('\n', found));
    }

    public static TheoryData<string, string, string[]> Fixtures => new()
    {
        { "profile/Save.cs", "using Vostrane.Screens;\n\nnamespace Vostrane.Profile;\n", new[] { "profile/Save.cs:1: profile/ imports Vostrane.Screens from screens/, which the layer table puts above it" } },
        { "profile/Save.cs", "namespace Vostrane.Profile;\n\nclass S { object? p = Vostrane.Screens.Popup.Open; }\n", new[] { "profile/Save.cs:3: profile/ imports Vostrane.Screens from screens/, which the layer table puts above it" } },
        { "profile/Save.cs", "using static Vostrane.Screens.Popup;\nnamespace Vostrane.Profile;\n", new[] { "profile/Save.cs:1: profile/ imports Vostrane.Screens from screens/, which the layer table puts above it" } },
        { "core/Any.cs", "using Box = Vostrane.Puzzle.Box;\nnamespace Vostrane.Core;\n", new[] { "core/Any.cs:1: core/ imports Vostrane.Puzzle from puzzle/, which the layer table puts above it" } },
        { "core/Any.cs", "namespace Vostrane.Core;\n\nclass A { object? b = Puzzle.Box.Make(); }\n", new[] { "core/Any.cs:3: core/ imports Vostrane.Puzzle from puzzle/, which the layer table puts above it" } },
        { "core/Any.cs", "namespace Vostrane.Core;\n\nclass A\n{\n    public Lid Puzzle { get; } = new();\n    int b = Puzzle.Count;\n}\n", Array.Empty<string>() },
        { "profile/Save.cs", "// Vostrane.Screens.Popup once lived here\nusing Vostrane.Core;\nnamespace Vostrane.Profile;\n", Array.Empty<string>() },
        { "puzzle/Board.cs", "using Vostrane.Screens;\nusing Vostrane.Profile;\nnamespace Vostrane.Puzzle;\n", Array.Empty<string>() },
        { "extra/Loose.cs", "namespace Vostrane.Extra;\n", new[] { "extra/Loose.cs: the folder extra/ has no line in the layer table" } },
        { "core/Twin.cs", "namespace Vostrane.Screens;\n", new[] { "core/Twin.cs:1: namespace Vostrane.Screens belongs to screens/, not core/" } },
    };

    /// <summary>A small tree: profile and core below the board and its screens, which share a line.</summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_check_names_the_file_and_line_of_an_import_against_the_table(string file, string text, string[] expected)
    {
        using var tree = new TempFolder();
        // Every folder in this table needs at least one file below, since a listed folder without
        // code is itself reported. The Host line and the bullet after the fence must not be read
        // as layers.
        Write(tree.Path, "README.md", "# Lib\n\n## Architecture\n\n```\nHost           the window\nscreens/  puzzle/   popups; the board\nprofile/       progress\ncore/          bases\n```\n\n- **core/** is at the bottom.\n");
        Write(tree.Path, "screens/Popup.cs", "using Vostrane.Puzzle;\nnamespace Vostrane.Screens;\n");
        // A second declaration of Vostrane.Screens is needed for core/Twin.cs: at one against one
        // the tie would go to core/, and screens/ would be named as the stray.
        Write(tree.Path, "screens/Menu.cs", "namespace Vostrane.Screens;\n");
        Write(tree.Path, "puzzle/Box.cs", "namespace Vostrane.Puzzle;\n");
        Write(tree.Path, "profile/Player.cs", "using Vostrane.Core;\nnamespace Vostrane.Profile;\n");
        Write(tree.Path, "core/Base.cs", "namespace Vostrane.Core;\n");
        Write(tree.Path, file, text);

        IReadOnlyList<IReadOnlyList<string>> table = LayerCheck.ReadTable(File.ReadAllText(Path.Combine(tree.Path, "README.md")));

        Assert.Equal(new[] { "core", "profile", "screens,puzzle" }, table.Select(l => string.Join(',', l)));
        // The whole list is compared, so an unexpected extra message fails as surely as a missing
        // one.
        Assert.Equal(expected, LayerCheck.Violations(tree.Path, table));
    }

    private static void Write(string root, string rel, string text)
    {
        string path = Path.Combine(root, rel);
        // Does nothing when the folder already exists, so several files can be written to the same
        // one.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
