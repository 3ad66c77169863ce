using System.Collections.Concurrent;

namespace Vostrane.Platform;

/// <summary>
/// Work handed to the main loop from other threads. The scene runs it once per frame, so a
/// background task's result reaches game objects only between frames, never in the middle of one.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Safe from any thread; the action runs in the next frame.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>
    /// Runs <paramref name="then"/> on the main loop once the task has ended, however it ended.
    /// A task already ended is queued at once, so it runs in the very next frame rather than
    /// whenever the thread pool gets to it: on a loaded machine that could be many frames later.
    /// </summary>
    public void ContinueOnMainLoop(Task task, Action<Task> then)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(then);
        if (task.IsCompleted)
        {
            Post(() => then(task));
            return;
        }

        task.ContinueWith(t => Post(() => then(t)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public void ContinueOnMainLoop<T>(Task<T> task, Action<Task<T>> then)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(then);
        if (task.IsCompleted)
        {
            Post(() => then(task));
            return;
        }

        task.ContinueWith(t => Post(() => then(t)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// Runs what was posted before this call. Work posted while draining waits for the next
    /// frame, so an action that posts again cannot hold the frame forever.
    /// </summary>
    internal void Drain(ILog log)
    {
        if (_queue.IsEmpty)
        {
            return;
        }

        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"Work handed to the main loop failed: {e}");
            }
        }
    }
}
