using System.Collections.Concurrent;

namespace Zuvo.Engine;

/// <summary>
/// A thread of its own for finite work that no frame waits for, done in its order at the priority of <see cref="ProcessorTurns.GiveWay"/>.
/// Its work is counted as <see cref="Background"/> counts its own. The thread starts with the first work and lives as long as
/// the process, as the pool's workers do.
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
