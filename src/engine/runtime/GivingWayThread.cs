using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>
/// A thread of its own for work that no frame waits for, such as encoding the pictures that go to the other machine: it gives
/// way to every thread of normal priority (<see cref="ProcessorTurns.GiveWay"/>), so on a busy machine such work takes only what
/// the frame and other programs leave. Its work is counted as <see cref="Background"/> counts its own, and done in its order.
/// </summary>
public sealed class GivingWayThread(string name)
{
    private readonly BlockingCollection<(Action Work, TaskCompletionSource Done)> _work = [];
    private readonly Lock _starting = new();
    private bool _started;

    /// <summary>Queues the work; the task ends with it, or with its failure.</summary>
    public Task Run(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Background.Begin();
        _work.Add((work, done));
        lock (_starting)
        {
            if (!_started)
            {
                _started = true;
                new Thread(Loop) { IsBackground = true, Name = name }.Start();
            }
        }
        return done.Task;
    }

    /// <summary>As long as the process lives, like the pool's workers: a background thread ends with it.</summary>
    private void Loop()
    {
        ProcessorTurns.GiveWay();
        foreach (var (work, done) in _work.GetConsumingEnumerable())
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception failure)
            {
                done.SetException(failure);
            }
            finally
            {
                Background.End();
            }
        }
    }
}
