namespace Zuvo.Games;

/// <summary>The one delayed step that a turn may have pending: the switch hint, the error hint or the end of the last-round hint.</summary>
public sealed class TurnCall(Component game)
{
    private Action? _step;

    public bool IsPending => _step is not null;

    /// <summary>A step that is still pending runs first.</summary>
    public void Begin(float delay, Action step)
    {
        RunNow();
        _step = step;
        game.Invoke(RunNow, delay, nameof(TurnCall));
    }

    public void RunNow()
    {
        var step = _step;
        Cancel();
        step?.Invoke();
    }

    public void Cancel()
    {
        _step = null;
        game.CancelInvoke(nameof(TurnCall));
    }
}
