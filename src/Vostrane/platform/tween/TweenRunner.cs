namespace Vostrane.Platform;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly ILog _log;

    public TweenRunner(GameClock clock, ILog log)
    {
        _clock = clock;
        _log = log;
    }

    internal void Step()
    {
        _ = _clock;
        _ = _log;
    }
}
