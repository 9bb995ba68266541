namespace Zuvo.Devices;

/// <summary>Opens the operator menu on the operator's key, for as long as the game menu asks for that.</summary>
public sealed class ZVEngineeringManager : IGameSystemMono
{
    public static ZVEngineeringManager? Current => ZodoRovavGameCore.FindSystem<ZVEngineeringManager>();

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() => UnregisterEngineeringMode();

    public void RegisterEngineeringMode() => ZVEventManager.RegisterEvent(EGameEvent.INPUT_ENGINEERINGMODE, OpenEngineeringMode, this);

    public void UnregisterEngineeringMode() => ZVEventManager.UnregisterEvent(this);

    public void OpenEngineeringMode()
    {
        UnregisterEngineeringMode();
        new ZVSetAliveSceneArgs(0).SendEvent();
        new ZVCoinIconActive(false).SendEvent();
        PXGameManager.Instance?.OpenEngineerMode();
    }
}
