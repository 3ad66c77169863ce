/*
 * Works on text alone, line by line with regular expressions, and compiles nothing. ReadTable
 * turns the README into a list whose index is a folder's height, and Violations relies on that
 * order. Violations first collects the namespace declarations, then settles which folder owns each
 * namespace, and only then compares the names used on each line with the owners' heights. Nothing
 * is kept between calls, and an empty result means the table is respected.
 */
using System.Text.RegularExpressions;

namespace Vostrane.Tests.Layers;

/// <summary>
/// Reads the layer table of the game library's README and the library's imports, and names every
/// import that goes against the table: a folder may import a folder on a lower line, or one on its
/// own line; never one above it.
/// </summary>
internal static partial class LayerCheck
{
    /// <summary>The table's lines, bottom first; each holds the folders named at its start.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> ReadTable(string readme)
    {
        int heading = readme.IndexOf("## Architecture", StringComparison.Ordinal);
        if (heading < 0)
        {
            throw new InvalidDataException("The README has no \"## Architecture\" section.");
        }

        // The search starts at the heading, so fenced blocks earlier in the README are passed
        // over. A missing opening fence is carried on as -1, which lets one check cover both
        // fences.
        int open = readme.IndexOf("```", heading, StringComparison.Ordinal);
        int close = open < 0 ? -1 : readme.IndexOf("```", open + 3, StringComparison.Ordinal);
        if (close < 0)
        {
            throw new InvalidDataException("The README's architecture section has no fenced layer table.");
        }

        var lines = new List<IReadOnlyList<string>>();
        foreach (string line in readme[(open + 3)..close].Split('\n'))
        {
            Match folders = LeadingFolders().Match(line);
            if (folders.Success)
            {
                // The group repeats within one match, and Captures keeps each repetition:
                // "screens/  puzzle/   popups" gives screens and puzzle. Lines that do not start
                // with a folder, such as "Host   the window", never get here.
                lines.Add(folders.Groups[1].Captures.Select(c => c.Value).ToList());
            }
        }

        // The README draws the top layer first; reversed, a greater index means a higher layer.
        lines.Reverse();
        return lines;
    }

    /// <summary>Every import in <paramref name="sourceRoot"/> against the table, as "file:line: what".</summary>
    public static IReadOnlyList<string> Violations(string sourceRoot, IReadOnlyList<IReadOnlyList<string>> table)
    {
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < table.Count; i++)
        {
            foreach (string folder in table[i])
            {
                // Folders on one line share a number, which is what lets them import each other.
                rank[folder] = i;
            }
        }

        // Files directly in the root belong to no layer and are dropped, as is build output.
        // Sorting by ordinal path gives the messages the same order whatever order the file system
        // lists files in.
        List<(string Folder, string Rel, string[] Lines)> files = Directory
            .EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(sourceRoot, p).Replace('\\', '/'))
            .Where(rel => rel.Contains('/') && !rel.StartsWith("bin/", StringComparison.Ordinal) && !rel.StartsWith("obj/", StringComparison.Ordinal))
            .Select(rel => (rel[..rel.IndexOf('/')], rel, File.ReadAllLines(Path.Combine(sourceRoot, rel))))
            .OrderBy(f => f.rel, StringComparer.Ordinal)
            .ToList();

        var problems = new List<string>();
        var declared = new List<(string Name, string Folder, string Where)>();
        foreach ((string folder, string rel, string[] lines) in files)
        {
            if (!rank.ContainsKey(folder))
            {
                problems.Add($"{rel}: the folder {folder}/ has no line in the layer table");
            }

            for (int i = 0; i < lines.Length; i++)
            {
                Match ns = NamespaceLine().Match(lines[i]);
                if (ns.Success)
                {
                    declared.Add((ns.Groups[1].Value, folder, $"{rel}:{i + 1}"));
                }
            }
        }

        // A namespace belongs to the folder that declares it most; a declaration elsewhere is a stray.
        var home = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (IGrouping<string, (string Name, string Folder, string Where)> name in declared.GroupBy(d => d.Name))
        {
            // On equal counts the folder first in ordinal order wins, so the result does not
            // depend on the order of files. Two declarations in screens/ against one in core/ make
            // screens/ the home and the one in core/ the stray.
            string folder = name.GroupBy(d => d.Folder).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal).First().Key;
            home[name.Key] = folder;
            problems.AddRange(name.Where(d => d.Folder != folder).Select(d => $"{d.Where}: namespace {name.Key} belongs to {folder}/, not {d.Folder}/"));
        }

        foreach (string folder in rank.Keys.Where(f => files.All(x => x.Folder != f)))
        {
            problems.Add($"README: the layer table names {folder}/, which holds no code");
        }

        // Longest first, so Vostrane.Platform.Doubles is found before Vostrane.Platform.
        List<string> namespaces = home.Keys.OrderByDescending(n => n.Length).ToList();
        // The lookbehind refuses a name that is the tail of a longer one, and the dot and letter
        // at the end demand that something inside the namespace is used.
        var qualified = new Regex(
            @"(?<![\w.])(" + string.Join('|', namespaces.Select(Regex.Escape)) + @")\.[A-Za-z_]",
            RegexOptions.CultureInvariant);

        foreach ((string folder, string rel, string[] lines) in files)
        {
            // Such a file was already reported above, and without a rank there is nothing to
            // compare.
            if (!rank.TryGetValue(folder, out int own))
            {
                continue;
            }

            // Inside namespace Vostrane.Platform, "Profile.X" names Vostrane.Profile.X too.
            (Regex Names, Dictionary<string, string> Full)? relative = RelativeNames(lines, namespaces);

            for (int i = 0; i < lines.Length; i++)
            {
                string code = StripComment(lines[i]);
                if (NamespaceLine().IsMatch(code))
                {
                    continue;
                }

                var used = new List<string>();
                Match import = UsingLine().Match(code);
                if (import.Success)
                {
                    string target = import.Groups[1].Value;
                    // Static and alias imports name a type, so Vostrane.Puzzle.Box has to be
                    // traced back to Vostrane.Puzzle. The added dot stops a namespace from
                    // matching another that merely begins with the same letters. Imports from
                    // outside the library match nothing and are ignored.
                    string? name = namespaces.FirstOrDefault(n => target == n || target.StartsWith(n + ".", StringComparison.Ordinal));
                    if (name != null)
                    {
                        used.Add(name);
                    }
                }
                else
                {
                    used.AddRange(qualified.Matches(code).Select(m => m.Groups[1].Value));
                    if (relative != null)
                    {
                        used.AddRange(relative.Value.Names.Matches(code).Select(m => relative.Value.Full[m.Groups[1].Value]));
                    }
                }

                // A name used several times on a line is reported once for that line.
                foreach (string name in used.Distinct())
                {
                    string target = home[name];
                    // Only a strictly higher layer is a problem. With core 0, profile 1 and
                    // screens and puzzle both 2, profile to screens is reported, while screens to
                    // puzzle and puzzle to profile pass.
                    if (target != folder && rank.TryGetValue(target, out int theirs) && theirs > own)
                    {
                        problems.Add($"{rel}:{i + 1}: {folder}/ imports {name} from {target}/, which the layer table puts above it");
                    }
                }
            }
        }

        return problems;
    }

    /// <summary>The other namespaces as a file's own namespace lets it name them, shorter; none outside a namespace.</summary>
    private static (Regex Names, Dictionary<string, string> Full)? RelativeNames(string[] lines, List<string> namespaces)
    {
        string? own = lines.Select(l => NamespaceLine().Match(l)).FirstOrDefault(m => m.Success)?.Groups[1].Value;
        if (own == null)
        {
            return null;
        }

        var full = new Dictionary<string, string>(StringComparer.Ordinal);
        // Goes outward one part at a time: Vostrane.Platform.Doubles, Vostrane.Platform, Vostrane,
        // then ends.
        for (string? outer = own; outer != null; outer = outer.Contains('.') ? outer[..outer.LastIndexOf('.')] : null)
        {
            foreach (string name in namespaces.Where(n => n.StartsWith(outer + ".", StringComparison.Ordinal)))
            {
                string shorter = name[(outer.Length + 1)..];
                string first = shorter.Split('.')[0];

                // A property or field of that name (Scene.Services) hides the namespace in the file.
                if (!lines.Any(l => Regex.IsMatch(l, @"[\w>?\]]\s+" + first + @"\s*(\{|=>|;|=(?!=))")))
                {
                    // The innermost namespace is visited first, so TryAdd lets its meaning of a
                    // short name win, as C# lookup does.
                    full.TryAdd(shorter, name);
                }
            }
        }

        // An empty list of names would give a pattern that matches a bare dot, so the caller gets
        // null and skips this search.
        if (full.Count == 0)
        {
            return null;
        }

        string names = string.Join('|', full.Keys.OrderByDescending(n => n.Length).Select(Regex.Escape));
        return (new Regex(@"(?<![\w.])(" + names + @")\.[A-Za-z_]", RegexOptions.CultureInvariant), full);
    }

    private static string StripComment(string line)
    {
        int comment = line.IndexOf("//", StringComparison.Ordinal);
        return comment < 0 ? line : line[..comment];
    }

    // A table line starts with its folders: "screens/  puzzle/   the popups ...".
    [GeneratedRegex(@"^(?:([a-z][a-z0-9]*)/\s+)+")]
    private static partial Regex LeadingFolders();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)")]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The semicolon must follow the dotted name directly, so "using var x = new Y();" is not taken
    /// for an import and is searched as ordinary code.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;")]
    private static partial Regex UsingLine();
}
