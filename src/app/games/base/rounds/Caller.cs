namespace Zuvo.Games;

/// <summary>Times a game's voice calls, so that each waits for the sound before it and none comes after its turn is gone.</summary>
public sealed class Caller(Component game)
{
    private readonly List<TaskHandle> _pending = [];

    public void After(float seconds, Action call) => When(Wait.Seconds(seconds), call);

    public void WhenSilent(ZVAudioManager.SoundType channel, Action call) => When(GameSounds.Silence(channel), call);

    /// <summary>Drops the calls that are still waiting.</summary>
    public void Stop()
    {
        _pending.ForEach(task => task.Kill());
        _pending.Clear();
    }

    private static IEnumerator<Wait> Then(Wait wait, Action call)
    {
        yield return wait;
        call();
    }

    private void When(Wait wait, Action call) => _pending.Add(game.StartTask(Then(wait, call)));
}
