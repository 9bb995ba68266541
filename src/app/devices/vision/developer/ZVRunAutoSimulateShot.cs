namespace Zuvo.Devices;

/// <summary>While a game runs, F2 starts and stops an endless automatic play: three simulated darts, then select.</summary>
public sealed class ZVRunAutoSimulateShot : IGameSystemMono
{
    private TaskHandle _simulateShotHandle = TaskHandle.Ended;

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() => CloseAutoShotEvent();

    public void StartAutoShotEvent() => ZVEventManager.RegisterEvent(EGameEvent.INPUT_F2, RunAutoRandomShot, this);

    public void RunAutoRandomShot(ZVEventArgs args)
    {
        if (_simulateShotHandle.IsRunning)
            _simulateShotHandle.Kill();
        else
            _simulateShotHandle = StartTask(Play());
    }

    public void CloseAutoShotEvent()
    {
        ZVEventManager.UnregisterEvent(this);
        StopTasks();
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private static IEnumerator<Wait> Play()
    {
        while (true)
        {
            for (int dart = 0; dart < 3; dart++)
            {
                InputEvents.SendKey(EGameEvent.INPUT_KEY, Key.O);
                yield return Wait.Seconds(0.2);
            }
            yield return Wait.NextFrame;
            InputEvents.SendKey(EGameEvent.INPUT_SELECT, Key.Space);
            yield return Wait.Seconds(2);
        }
    }
}
