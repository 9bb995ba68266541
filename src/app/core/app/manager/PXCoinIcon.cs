namespace Zuvo.Core;

/// <summary>Shows and hides the credit display as screens ask.</summary>
public sealed class PXCoinIcon(Node icon) : Component
{
    protected override void OnCreated() =>
        ZVEventManager.RegisterEvent<ZVCoinIconActive>(EGameEvent.COIN_ICON_ACTIVE, args => icon.Active = args.IsShowing, this);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);
}
