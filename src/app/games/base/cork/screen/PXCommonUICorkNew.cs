namespace Zuvo.Games;

/// <summary>Waits for any key. In its first second it takes two presses, so that a stray one confirms nothing.</summary>
public sealed class PXCommonUICorkNew : Component
{
    private const float GuardTime = 1;
    private const int PressesWhileGuarded = 2;

    private int _clickCount;
    private Action? _confirmEvent;

    public void SetSelectButtonEvent(Action action) => _confirmEvent = action;

    public void Show()
    {
        _clickCount = 0;
        for (var id = EGameEvent.INPUT_SELECT; id <= EGameEvent.INPUT_LEFT; id++)
            ZVEventManager.RegisterEvent(id, SetConfirmEvent, this);
        CancelInvoke();
        Invoke(EndGuard, GuardTime);
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void EndGuard() => _clickCount = PressesWhileGuarded;

    private void SetConfirmEvent()
    {
        if (++_clickCount < PressesWhileGuarded)
            return;
        ZVEventManager.UnregisterEvent(this);
        _confirmEvent?.Invoke();
    }
}
