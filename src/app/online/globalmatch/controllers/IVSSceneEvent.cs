namespace ZVDartsGameProcess;

/// <summary>The versus scene: opened as the leg starts, closed by the first dart or button press.</summary>
public interface IVSSceneEvent
{
    void StartVSScene();

    void CloseVSScene();
}
