namespace Vostrane.Platform;

/// <summary>One screen of the desktop in desktop pixels; x and y are its top-left corner.</summary>
public readonly record struct DisplayArea(int X, int Y, int Width, int Height);
