namespace Vostrane.Platform;

/// <summary>A step of the review flow in progress; a routine waits until <see cref="IsDone"/>.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    /// <summary>A <see cref="ReviewErrorCode"/>; meaningful once done.</summary>
    public int Error { get; private set; }

    /// <summary>The request's result when it succeeded; null otherwise and for a launch.</summary>
    public ReviewInfo? Info { get; private set; }

    internal static ReviewOperation Done(int error, ReviewInfo? info = null)
    {
        var op = new ReviewOperation();
        op.Complete(error, info);
        return op;
    }

    internal void Complete(int error, ReviewInfo? info)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        Info = error == ReviewErrorCode.None ? info : null;
        IsDone = true;
    }
}
