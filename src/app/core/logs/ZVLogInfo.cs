namespace Zuvo.Core;

/// <summary>One row of the operator's log page, whose template supplies the labels and the table that holds the rows.</summary>
public sealed class ZVLogInfo(Table table, Label type, Label date, Label log, Label trace) : Component
{
    public void Show(ZVRegisterLogCallback.LogData entry)
    {
        PXGameTools.SetText(type, entry.Type.ToString());
        PXGameTools.SetText(date, entry.Date);
        PXGameTools.SetText(log, entry.LogString);
        PXGameTools.SetText(trace, entry.StackTrace);
        Node.Active = true;
        table.Reposition();
    }
}
