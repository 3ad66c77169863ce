using System.Globalization;

namespace Vostrane.Platform;

/// <summary>One parameter of an analytics event: a name with a text or an integer value.</summary>
public sealed class AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Text = value ?? throw new ArgumentNullException(nameof(value));
    }

    public AnalyticsParameter(string name, long value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Integer = value;
    }

    public string Name { get; }

    /// <summary>The text value; null for an integer parameter.</summary>
    public string? Text { get; }

    public long Integer { get; }

    public bool IsText => Text != null;

    public override string ToString() => Name + "=" + (Text ?? Integer.ToString(CultureInfo.InvariantCulture));
}
