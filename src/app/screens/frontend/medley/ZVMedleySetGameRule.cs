/*
 * Collects the medley's options in four rows that are built once, so their indexes outlast a
 * visit. Each entry activates the rows that suit Model.Contains01Game and brings the handicap into
 * line with pro mode. Confirm then copies the rows into Model and turns the chosen format into one
 * game type per leg, so the format must be set before this page.
 */
namespace Zuvo.Screens;

/// <summary>The options of a medley. They keep their values for as long as the menu lives.</summary>
public sealed class ZVMedleySetGameRule : MedleyPage
{
    /// <summary>
    /// A position here is also cast to ZV01GameType, so the order has to follow that enum.
    /// </summary>
    private static readonly int[] StartScores = [301, 501, 701, 901];

    private readonly OptionRow _proMode;
    private readonly OptionRow _score;
    private readonly OptionRow _rule;
    private readonly OptionRow _handicap;

    public ZVMedleySetGameRule(Node node) : base(node, "medley.rules.ask")
    {
        var list = Page.Body.AddList(new Box(Area.X + 296, Area.Y + 40, 1200, 528), rowHeight: 120, wraps: true);
        _proMode = AddOption(list, "medley.proMode", ["A00846", "A00844"], 0);
        _score = AddOption(list, "medley.startScore", [.. StartScores.Select(score => $"{score}")], (int)ZV01GameType.GAME501);
        _rule = AddOption(list, "medley.rule", ["A00657", "A00658", "A00659"], (int)ZV01GameRule.OIDO);
        _handicap = AddOption(list, "option.handicap", ["A00660", "A00661"], 0);
        AddConfirmButton(Confirm).Focusable = false;
    }

    private bool IsProMode => _proMode.Index == 1;

    protected override void InitData()
    {
        base.InitData();
        _proMode.Node.Active = _score.Node.Active = _rule.Node.Active = Model.Contains01Game;
        // A pro mode kept from an earlier visit clears the handicap even without a 01 leg, a case
        // that CheckHandicap leaves alone.
        if (IsProMode)
            _handicap.Index = 0;
        CheckHandicap();
        (Model.Contains01Game ? _proMode : _handicap).Select();
        OnSelect(Confirm);
    }

    /// <summary>Left and right step an option, and a tap lists its values.</summary>
    private OptionRow AddOption(ScrollList list, string caption, string[] values, int first)
    {
        var row = list.Rows.AddOptionRow(list.Slot, caption, values, first, _ =>
        {
            PlayArrowSound();
            CheckHandicap();
        });
        row.Clicked = () => PopupOption.Instance?.OpenVerticalOptions(caption, values, index =>
        {
            row.Index = index;
            CheckHandicap();
        }, null);
        return row;
    }

    /// <summary>
    /// Pro mode with a 01 leg locks the handicap at index 0; in a medley of cricket only, the row
    /// stays open.
    /// </summary>
    private void CheckHandicap()
    {
        _handicap.Interactable = !(IsProMode && Model.Contains01Game);
        if (!_handicap.Interactable)
            _handicap.Index = 0;
    }

    private void Confirm()
    {
        Model.IsProMode = IsProMode;
        Model.IsProModeString = (IsProMode ? "A00088" : "A00105").ToLocalization();
        (Model.Game01Type, Model.Game01Score) = ((ZV01GameType)_score.Index, StartScores[_score.Index]);
        (Model.Game01Rule, Model.Game01RuleString) = ((ZV01GameRule)_rule.Index, _rule.Value.Text);
        (Model.IsHandicap, Model.IsHandicapString) = (_handicap.Index == 1, _handicap.Value.Text);

        // The score is looked up by value, as X01Choice has a list of its own.
        var x01 = X01Choice.Of(X01Choice.StartScores.IndexOf(Model.Game01Score), Model.Game01Rule).Type;
        // All 01 legs share one type: 01, cricket, 01 becomes x01, CRICKET_STANDARD, x01.
        Model.FormatGameType = [.. Model.Format.Select(leg => leg == ZVMedleyGameType.Game01 ? x01 : ZVGameType.CRICKET_STANDARD)];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_01GAME_GAME_RULE, (int)Model.Game01Rule);
        GoOn();
    }
}
