namespace Zuvo.Screens;

/// <summary>Puts a cabinet's screen back to the resolution that the application is designed for whenever it drifts.</summary>
public sealed class ScreenResolutionController : IGameSystemMono
{
    private const double IntervalSeconds = 5;

    private TaskHandle? _detectScreenHandle;

    public override void StartGameSystem()
    {
        if (Platform.Find<IDisplay>() is { } display)
            _detectScreenHandle = StartTask(Watch(display));
    }

    public override void DestroyGameSystem() => _detectScreenHandle?.Kill();

    private static IEnumerator<Wait> Watch(IDisplay display)
    {
        while (true)
        {
            if (display.Resolution != (Stage.Width, Stage.Height))
                display.SetResolution(Stage.Width, Stage.Height);
            yield return Wait.Seconds(IntervalSeconds);
        }
    }
}
