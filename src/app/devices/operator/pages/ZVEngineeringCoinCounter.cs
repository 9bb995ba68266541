namespace Zuvo.Devices;

/// <summary>Shows the coins since the last clearing; clearing reports them to the server.</summary>
public sealed class ZVEngineeringCoinCounter(OperatorSheet sheet) : ZVEngineeringConfirmPage(sheet)
{
    private readonly Label _clearableCounter = sheet.AddFigure(OperatorSheet.Content with { Width = 400 }, "Operator.Coins.Since", 240);
    private readonly Label _historyCounterDate = AddFact(sheet, 0, "Operator.LastCleared");
    private readonly Label _historyCounter = AddFact(sheet, 1, "Operator.Coins.Then");
    private readonly Label _currentCounterDate = AddFact(sheet, 2, "Operator.Now");
    private readonly Label _currentCounter = AddFact(sheet, 3, "Operator.Coins.Now");

    // A clearing reports what the operator saw; coins that come in meanwhile count for the next period.
    private int _total;
    private int _history;

    protected override void InitData()
    {
        _total = PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER);
        _history = PXSaveManager.GetInt(EPXProperty.HISTORY_COUNTER);
        _clearableCounter.Text = $"{_total - _history}";
        _historyCounterDate.Text = LocalTime(PXSaveManager.GetString(EPXProperty.HISTORY_COUNTER_DATE));
        _historyCounter.Text = $"{_history}";
        _currentCounterDate.Text = LocalTime();
        _currentCounter.Text = $"{_total}";
        _currentCounter.Node.Parent?.Active = _total != _history;
        _currentCounterDate.Node.Parent?.Active = _total != _history;
    }

    protected override void Confirm()
    {
        string endDate = PXGameTools.UtcNowText;
        SignedCall.Queue(PXSystemDefine.API_INSERT_ENGINEERING_MODE_COUNTER, new JObject
        {
            ["storeName"] = PXGameTools.GetStoreName(),
            ["macAddress"] = PXGameTools.GetMac(),
            ["clearableCounter"] = _total - _history,
            ["unclearableCounter"] = _total,
            ["startDate"] = _historyCounterDate.Text,
            ["endDate"] = endDate,
        });
        PXSaveManager.SetString(EPXProperty.HISTORY_COUNTER_DATE, endDate);
        LogCounters("Reporting the counter");
        PXSaveManager.SetInt(EPXProperty.HISTORY_COUNTER, _total);
        LogCounters("Counter reported");
    }

    private static Label AddFact(OperatorSheet sheet, int row, string caption) =>
        sheet.Node.AddFact((OperatorSheet.Content with { X = 480, Width = 624 }).Row(row, 4, gap: 0), caption);

    private static void LogCounters(string step) => CoinBooks.LogCounters(
        $"{step} ,unclearableCounter : {PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER)}"
        + $" ,historyCounter : {PXSaveManager.GetInt(EPXProperty.HISTORY_COUNTER)}");
}
