namespace Vostrane.Platform;

/// <summary>
/// Text assets by resource path from the content folder. A resource path has no extension, so
/// "sheets/shop" finds sheets/shop.csv, .txt or .json, or a file with exactly that name.
/// </summary>
public sealed class ContentTextAssets
{
    private static readonly string[] Extensions = { ".csv", ".txt", ".json", "" };

    public ContentTextAssets(string rootDirectory)
    {
        Root = Path.GetFullPath(rootDirectory);
    }

    public string Root { get; }

    /// <summary>The asset at <paramref name="resourcePath"/>, or null when there is none.</summary>
    public TextAsset? Load(string resourcePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        string basePath = Path.GetFullPath(Path.Combine(Root, resourcePath));
        if (Path.IsPathRooted(resourcePath) || !basePath.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{resourcePath}' is not a path inside the content folder.", nameof(resourcePath));
        }

        foreach (string extension in Extensions)
        {
            string file = basePath + extension;
            if (File.Exists(file))
            {
                return new TextAsset(Path.GetFileNameWithoutExtension(resourcePath), File.ReadAllText(file));
            }
        }

        return null;
    }
}
