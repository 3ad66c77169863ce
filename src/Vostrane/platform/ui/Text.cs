namespace Vostrane.Platform;

public enum TextAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>Interface text, in the game's font, fitted inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 48f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>An outline drawn behind the letters, for text over busy art.</summary>
    public Color? Outline { get; set; }

    public float OutlineWidth { get; set; } = 4f;

    /// <summary>Shrinks the font when the text would not fit the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; } = true;
}
