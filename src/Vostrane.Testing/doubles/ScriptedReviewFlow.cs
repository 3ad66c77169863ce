namespace Vostrane.Platform.Doubles;

/// <summary>
/// A review flow a test scripts: the error each step ends with, and whether steps end at once or
/// stay in progress until <see cref="CompletePending"/>, so a waiting routine can be seen waiting.
/// </summary>
public sealed class ScriptedReviewFlow : IReviewFlow
{
    private readonly List<(ReviewOperation Op, int Error, ReviewInfo? Info)> _pending = new();

    public int RequestError { get; set; }

    public int LaunchError { get; set; }

    /// <summary>When false, each step stays in progress until the test completes it.</summary>
    public bool CompleteAtOnce { get; set; } = true;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public int StorePageOpens { get; private set; }

    public ReviewOperation RequestReviewFlow()
    {
        Requests++;
        return Begin(RequestError, new ReviewInfo());
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Launches++;
        return Begin(LaunchError, null);
    }

    public void OpenStorePage() => StorePageOpens++;

    /// <summary>Ends every step still in progress with the error it was scripted with.</summary>
    public void CompletePending()
    {
        var waiting = _pending.ToArray();
        _pending.Clear();
        foreach ((ReviewOperation op, int error, ReviewInfo? info) in waiting)
        {
            op.Complete(error, info);
        }
    }

    private ReviewOperation Begin(int error, ReviewInfo? info)
    {
        if (CompleteAtOnce)
        {
            return ReviewOperation.Done(error, info);
        }

        var op = new ReviewOperation();
        _pending.Add((op, error, info));
        return op;
    }
}
