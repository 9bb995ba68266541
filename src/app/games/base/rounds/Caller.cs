namespace Zuvo.Games;

/// <summary>Times a game's voice calls, so that each waits for the sound before it and none comes for darts that were taken back.</summary>
public sealed class Caller(Component game)
{
    private readonly List<(TaskHandle Task, bool OutlastsTurn)> _pending = [];

    /// <param name="outlastsTurn">The call is still made when the next side has come up by then.</param>
    public void After(float seconds, Action call, bool outlastsTurn = false) => When(Wait.Seconds(seconds), call, outlastsTurn);

    public void WhenSilent(ZVAudioManager.SoundType channel, Action call) => When(GameSounds.Silence(channel), call, outlastsTurn: false);

    /// <summary>Drops the calls that are still waiting.</summary>
    public void Stop()
    {
        _pending.ForEach(call => call.Task.Kill());
        _pending.Clear();
    }

    /// <summary>Drops the waiting calls that end with their turn.</summary>
    public void EndTurn()
    {
        foreach (var (task, _) in _pending.Where(call => !call.OutlastsTurn))
            task.Kill();
        _pending.RemoveAll(call => !call.OutlastsTurn);
    }

    private static IEnumerator<Wait> Then(Wait wait, Action call)
    {
        yield return wait;
        call();
    }

    private void When(Wait wait, Action call, bool outlastsTurn) => _pending.Add((game.StartTask(Then(wait, call)), outlastsTurn));
}
