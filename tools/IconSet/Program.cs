using Vostrane.Setup;

// Writes the program's icon at every size a desktop looks for: IconSet <folder>
// (vostrane-16.png ... vostrane-512.png); the release build runs it into its icons/ folder.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconSet <folder>");
    return 2;
}

Directory.CreateDirectory(args[0]);
foreach (int size in AppIcon.Sizes)
{
    File.WriteAllBytes(Path.Combine(args[0], $"vostrane-{size}.png"), AppIcon.Png(size));
}

Console.WriteLine($"{AppIcon.Sizes.Length} icons written to {Path.GetFullPath(args[0])}");
return 0;
