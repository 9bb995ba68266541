namespace Zodorovav.Libs.Event;

/// <summary>Asks for the machine's configuration; the machine login system answers through the callbacks.</summary>
public sealed class MachineEventArgs(Action<MachineModel?>? callbacks) : ZVEventArgs(EGameEvent.MACHINE_MODEL)
{
    public void Invoke(MachineModel? model) => callbacks?.Invoke(model);
}
