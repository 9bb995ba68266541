namespace Zuvo.Devices;

/// <summary>Shows the darts thrown in and outside games since the last clearing. The totals behind them are never reset.</summary>
public sealed class ZVEngineeringDartInfo(OperatorSheet sheet) : ZVEngineeringConfirmPage(sheet)
{
    private static readonly Box Figures = OperatorSheet.Content with { Height = 236 };
    private static readonly Box Dates = OperatorSheet.Content with { Y = 538, Height = 136 };

    private readonly Label _clearableDartsInGame = sheet.AddFigure(Figures.Column(0, 2), "Operator.Darts.InGame", 150);
    private readonly Label _clearableDartsNotInGame = sheet.AddFigure(Figures.Column(1, 2), "Operator.Darts.Outside", 150);
    private readonly Label _startDate = sheet.Node.AddFact(Dates.Row(0, 2, gap: 0), "Operator.LastCleared");
    private readonly Label _endDate = sheet.Node.AddFact(Dates.Row(1, 2, gap: 0), "Operator.Now");

    private int _totalGameDarts;
    private int _totalEmptyDarts;

    protected override void InitData()
    {
        _totalGameDarts = PXSaveManager.GetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME);
        _totalEmptyDarts = PXSaveManager.GetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_NOT_IN_GAME);
        int inGames = _totalGameDarts - PXSaveManager.GetInt(EPXProperty.SAVE_LAST_MACHINE_DARTS_IN_GAME);
        int outside = _totalEmptyDarts - PXSaveManager.GetInt(EPXProperty.SAVE_LAST_MACHINE_DARTS_NOT_IN_GAME);
        _clearableDartsInGame.Text = $"{inGames}";
        _clearableDartsNotInGame.Text = $"{outside}";
        _startDate.Text = LocalTime(PXSaveManager.GetString(EPXProperty.SAVE_START_DATE));
        _endDate.Text = LocalTime();
        _endDate.Node.Parent?.Active = inGames > 0 || outside > 0;
    }

    protected override void Confirm()
    {
        PXSaveManager.SetString(EPXProperty.SAVE_START_DATE, PXGameTools.UtcNowText);
        PXSaveManager.SetInt(EPXProperty.SAVE_LAST_MACHINE_DARTS_NOT_IN_GAME, _totalEmptyDarts);
        PXSaveManager.SetInt(EPXProperty.SAVE_LAST_MACHINE_DARTS_IN_GAME, _totalGameDarts);
    }
}
