namespace Vostrane.Platform;

/// <summary>One ad being fetched from the simulated network: it takes a while, then finds an ad or not.</summary>
internal sealed class AdLoad
{
    private float _left;

    public bool IsIdle => !IsLoading && !IsReady;

    public bool IsLoading { get; private set; }

    public bool IsReady { get; private set; }

    public void Start(float seconds)
    {
        IsLoading = true;
        IsReady = false;
        _left = seconds;
    }

    /// <summary>The loaded ad is used up, or thrown away.</summary>
    public void Clear()
    {
        IsLoading = false;
        IsReady = false;
    }

    /// <summary>Null until the load ends this frame; then whether it found an ad, drawn against the fill.</summary>
    public bool? Advance(float seconds, GameRandom random, float fill)
    {
        if (!IsLoading)
        {
            return null;
        }

        _left -= seconds;
        if (_left > 0f)
        {
            return null;
        }

        IsLoading = false;
        IsReady = random.Value() < fill;
        return IsReady;
    }
}
