using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vostrane.Platform;

/// <summary>
/// Where the desktop window was and how big, kept in a small file beside the progress so the next
/// start opens it the same way. The file is outside input: every value is checked where it is read,
/// and a bad one falls back to its default instead of stopping the start.
/// </summary>
public sealed record WindowPlacement
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the board reads well in, unless the screen is smaller still.</summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    // Larger than any screen; a value beyond these was not written by the game.
    private const int MaxSide = 16384;
    private const int MaxOffset = 65536;

    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>The top-left corner in desktop pixels; none leaves the place to the desktop.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>The stored placement, or none when there is no file; bad values take the defaults given.</summary>
    public static WindowPlacement? Read(DataDirectory data, int defaultWidth, int defaultHeight, ILog log)
    {
        var placement = new WindowPlacement { Width = defaultWidth, Height = defaultHeight };
        try
        {
            if (!data.IsTaken(FileName))
            {
                return null;
            }

            using JsonDocument doc = JsonDocument.Parse(data.ReadBytes(FileName));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file holds no object");
            }

            JsonElement root = doc.RootElement;
            var bad = new List<string>();
            // Width and height, and x and y, are used in pairs or not at all.
            (int? w, int? h) = (Whole(root, "width", 1, MaxSide, bad), Whole(root, "height", 1, MaxSide, bad));
            if (w.HasValue && h.HasValue)
            {
                placement = placement with { Width = w.Value, Height = h.Value };
            }

            (int? x, int? y) = (Whole(root, "x", -MaxOffset, MaxOffset, bad), Whole(root, "y", -MaxOffset, MaxOffset, bad));
            if (x.HasValue && y.HasValue)
            {
                placement = placement with { X = x, Y = y };
            }

            if (root.TryGetProperty("fullScreen", out JsonElement full))
            {
                if (full.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    placement = placement with { FullScreen = full.GetBoolean() };
                }
                else
                {
                    bad.Add("fullScreen");
                }
            }

            if (bad.Count > 0)
            {
                log.Warning($"{FileName}: {string.Join(", ", bad)} not usable; the window takes the defaults for them.");
            }
        }
        catch (UnauthorizedAccessException e)
        {
            log.Warning($"{FileName} {data.LeaveAlone(FileName, e)}; the window opens as by default.");
        }
        // InvalidOperationException: the file reads as JSON, but a name in it is no text (an
        // escaped half of a surrogate pair), which looking a key up throws on.
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException || DataDirectory.IsFileSystemFailure(e))
        {
            // Rewritten when the window closes; a link or pipe in its place is set aside then.
            log.Warning($"{FileName} could not be read ({e.Message}); the window opens as by default.");
        }

        return placement;
    }

    public void Write(DataDirectory data)
    {
        var text = new StringBuilder("{ ");
        text.Append(CultureInfo.InvariantCulture, $"\"width\": {Width}, \"height\": {Height}, ");
        if (X is int x && Y is int y)
        {
            text.Append(CultureInfo.InvariantCulture, $"\"x\": {x}, \"y\": {y}, ");
        }

        text.Append(FullScreen ? "\"fullScreen\": true }" : "\"fullScreen\": false }");
        data.WriteText(FileName, text.ToString());
    }

    /// <summary>
    /// Keeps the window on a screen that exists: the one it overlaps most, else the first; no larger
    /// than that screen and no smaller than the board needs.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<DisplayArea> displays)
    {
        if (displays.Count == 0)
        {
            return this;
        }

        DisplayArea screen = displays[0];
        if (X is int x0 && Y is int y0)
        {
            long best = 0;
            foreach (DisplayArea d in displays)
            {
                long overlap = (long)Overlap(x0, Width, d.X, d.Width) * Overlap(y0, Height, d.Y, d.Height);
                if (overlap > best)
                {
                    best = overlap;
                    screen = d;
                }
            }
        }

        int width = Math.Clamp(Width, Math.Min(MinWidth, screen.Width), screen.Width);
        int height = Math.Clamp(Height, Math.Min(MinHeight, screen.Height), screen.Height);
        WindowPlacement clamped = this with { Width = width, Height = height };
        if (X is int x && Y is int y)
        {
            clamped = clamped with
            {
                X = Math.Clamp(x, screen.X, screen.X + screen.Width - width),
                Y = Math.Clamp(y, screen.Y, screen.Y + screen.Height - height),
            };
        }

        return clamped;
    }

    private static int Overlap(int start, int length, int areaStart, int areaLength) =>
        Math.Max(0, Math.Min(start + length, areaStart + areaLength) - Math.Max(start, areaStart));

    private static int? Whole(JsonElement root, string name, int min, int max, List<string> bad)
    {
        if (!root.TryGetProperty(name, out JsonElement value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= min && n <= max)
        {
            return n;
        }

        bad.Add(name);
        return null;
    }
}
