namespace Vostrane.Platform;

/// <summary>The window or device screen in pixels; origin at the lower-left corner, y up.</summary>
public sealed class Screen
{
    public Screen(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The part of the screen no notch or bar covers; on the desktop, the whole window.</summary>
    public Rect SafeArea { get; set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Rect(0, 0, Width, Height);
    }
}
