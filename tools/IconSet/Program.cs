using Vostrane.Art;
using Vostrane.Setup;
using Vostrane.Tools.IconSet;

// Writes the program's icon at every size a desktop looks for: IconSet <folder>
// (vostrane-16.png ... vostrane-512.png); the release build runs it into its icons/ folder.
// IconSet --ico FILE and IconSet --icns FILE write the Windows and the macOS icon file.
switch (args)
{
    case ["--ico", string ico]:
        Write(ico, IconFiles.Ico(IconFiles.IcoSizes.Select(s => (s, AppIcon.Png(s))).ToList()));
        return 0;
    case ["--icns", string icns]:
        var painted = new Dictionary<int, byte[]>();
        Write(icns, IconFiles.Icns(IconFiles.IcnsTypes.Select(t => (t.Type, Png(painted, t.Size))).ToList()));
        return 0;
    case [string folder] when !folder.StartsWith("--", StringComparison.Ordinal):
        Directory.CreateDirectory(folder);
        foreach (int size in AppIcon.Sizes)
        {
            File.WriteAllBytes(Path.Combine(folder, $"vostrane-{size}.png"), AppIcon.Png(size));
        }

        Console.WriteLine($"{AppIcon.Sizes.Length} icons written to {Path.GetFullPath(folder)}");
        return 0;
    default:
        Console.Error.WriteLine("usage: IconSet <folder> | IconSet --ico FILE | IconSet --icns FILE");
        return 2;
}

static void Write(string file, byte[] bytes)
{
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
    File.WriteAllBytes(file, bytes);
    Console.WriteLine($"icon written to {Path.GetFullPath(file)}");
}

// The @2x types repeat a size: painted once.
static byte[] Png(Dictionary<int, byte[]> painted, int size) =>
    painted.TryGetValue(size, out byte[]? png) ? png : painted[size] = AppIcon.Png(size);
