namespace Vostrane.Platform;

/// <summary>An analytics event as the scripted SDK received it.</summary>
public sealed record RecordedEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The parameters as "name=value" texts, in order, for short assertions.</summary>
    public IReadOnlyList<string> Pairs => Parameters.Select(static p => p.ToString()).ToArray();
}
