namespace Zuvo.Devices;

/// <summary>Opens the operator menu on the operator's key, which every opening of the game menu arms anew.</summary>
public sealed class ZVEngineeringManager : IGameSystemMono
{
    private static readonly Box TouchButtonBox = new(1768, 968, Metrics.TouchTarget, Metrics.TouchTarget);

    /// <summary>Adds the operator's key for the pointer, in the bottom right corner, unless the venue has switched it off.</summary>
    public static void AddTouchButtonTo(Node parent)
    {
        if (PXSystemDefine.SupportTouchPanel && AppSettings.IsOn("operator.touchButton"))
            parent.AddIconButton(TouchButtonBox, Icon.Wrench).Node.Add(new TouchButton(TouchButtonType.EngineeringMode));
    }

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
