using System.Collections.Concurrent;

namespace Game.Replays;

/// <summary>
/// Does a host's replay disk work one job after another on a worker thread, so a frame never
/// waits for the disk; problems are handed back to be logged on the host's own thread.
/// </summary>
internal sealed class ReplayWriter
{
    private readonly object _gate = new();
    private readonly ConcurrentQueue<string> _problems = new();
    private Task _tail = Task.CompletedTask;

    public void Enqueue(string what, Action job)
    {
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ =>
            {
                try
                {
                    job();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException)
                {
                    _problems.Enqueue($"Couldn't {what}: {e.Message}");
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until every job queued so far is done (the game is about to exit, or a job's file is wanted).</summary>
    public void Flush()
    {
        Task tail;
        lock (_gate) tail = _tail;
        tail.Wait();
    }

    public bool TryTakeProblem(out string problem) => _problems.TryDequeue(out problem!);
}
