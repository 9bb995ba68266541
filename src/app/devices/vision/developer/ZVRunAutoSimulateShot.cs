namespace Zuvo.Devices;

/// <summary>While a game runs, F2 starts and stops an endless automatic play: three simulated darts, then select.</summary>
public sealed class ZVRunAutoSimulateShot : IGameSystemMono
{
    private TaskHandle _simulateShotHandle = TaskHandle.Ended;
    private Func<bool> _mayThrow = Always;

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() => CloseAutoShotEvent();

    /// <param name="mayThrow">
    /// Whether the screen calls this machine to throw now; a game between two machines plays only its own turns, and the play
    /// waits before each dart and each select until it may. A game at one machine throws for every side.
    /// </param>
    public void StartAutoShotEvent(Func<bool>? mayThrow = null)
    {
        _mayThrow = mayThrow ?? Always;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_F2, RunAutoRandomShot, this);
    }

    public void RunAutoRandomShot(ZVEventArgs args)
    {
        if (_simulateShotHandle.IsRunning)
            _simulateShotHandle.Kill();
        else
            _simulateShotHandle = StartTask(Play(_mayThrow));
    }

    public void CloseAutoShotEvent()
    {
        ZVEventManager.UnregisterEvent(this);
        StopTasks();
        _mayThrow = Always;
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private static bool Always() => true;

    private static IEnumerator<Wait> Play(Func<bool> mayThrow)
    {
        while (true)
        {
            for (int dart = 0; dart < 3; dart++)
            {
                yield return Wait.Until(mayThrow);
                InputEvents.SendKey(EGameEvent.INPUT_KEY, Key.O);
                yield return Wait.Seconds(0.2);
            }
            yield return Wait.NextFrame;
            yield return Wait.Until(mayThrow);
            InputEvents.SendKey(EGameEvent.INPUT_SELECT, Key.Space);
            yield return Wait.Seconds(2);
        }
    }
}
