using System.Numerics;
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>One picture of a packed row: its size, its origin (the pivot, in pixels from the top-left) and how to paint it.</summary>
internal sealed record AtlasCell(string Name, int Width, int Height, Vector2 Origin, Action<SKCanvas> Paint);
