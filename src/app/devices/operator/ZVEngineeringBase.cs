namespace Zuvo.Devices;

/// <summary>One page of the operator menu.</summary>
public abstract class ZVEngineeringBase : Component
{
    /// <summary>Called with true when the page takes the keys from the menu column, and with false when it gives them back.</summary>
    public Action<bool>? KeysTaken { get; set; }

    public void Show()
    {
        Node.Active = true;
        InitData();
    }

    public void Close()
    {
        UnregisterEvent();
        Node.Active = false;
    }

    /// <summary>Select was pressed on the open page.</summary>
    public virtual void DealConfirmButton() { }

    /// <summary>A saved UTC time in the machine's time zone; now when there is none.</summary>
    protected static string LocalTime(string? utcTime = null) =>
        PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(utcTime));

    /// <summary>Fills the page with the present values.</summary>
    protected virtual void InitData() { }

    protected virtual void UnregisterEvent()
    {
        ZVEventManager.UnregisterEvent(this);
        StopTasks();
    }

    protected override void OnDestroyed() => UnregisterEvent();
}
