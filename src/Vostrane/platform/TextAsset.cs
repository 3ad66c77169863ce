namespace Vostrane.Platform;

/// <summary>A text file shipped with the game, such as a data sheet.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }
}
