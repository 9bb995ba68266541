/*
 * Shows the chosen medley for confirmation and prepares its record for play. InitData sizes the
 * per-leg lists, puts the record on the game data board and draws the summary from it. Confirming
 * hands the same record on, so what the login writes into it is also seen by the step between
 * legs.
 */
namespace Zuvo.Screens;

/// <summary>The summary of a medley before it is paid for. From here on its record is on the game data board.</summary>
public sealed class ZVMedleyFormatDetail : MedleyPage
{
    private const float FactHeight = 76;

    private readonly Node _summary;

    public ZVMedleyFormatDetail(Node node) : base(node, "medley.summary")
    {
        _summary = Page.Body.AddChild("Summary");
        AddConfirmButton(GoOn).Highlighted = true;
    }

    protected override void InitData()
    {
        base.InitData();
        // Each of these lists gets one entry per leg, because results are stored by leg index: the
        // login writes its match id straight into MatchId at the current leg.
        Model.WinnerHomeAwayTeamIndex = [.. Enumerable.Repeat(-1, Model.Legs)];
        Model.TeamTechs = [.. Enumerable.Range(0, Model.Legs).Select(_ => new Dictionary<int, double>())];
        Model.MatchId = [.. Enumerable.Repeat("", Model.Legs)];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MEDLEY_FORMAT_MODEL, Model);
        ShowSummary();
        OnSelect(GoOn);
    }

    private void ShowSummary()
    {
        // The old summary goes first, or a second visit would draw over it.
        _summary.DestroyChildrenNow();
        _summary.AddLegEmblems(Area with { Height = 130 }, Model.Format);
        string legs = MedleyFormats.Spell(Model.Format, $"{Model.Game01Score}");
        _summary.AddText(Area with { Y = Area.Y + 146, Height = 110 }, legs, Styles.Hero);

        List<(string Caption, string Value)> facts = [("medley.players", LineUpTiles.Versus(Model.TeamPlayer, Model.TotalTeam))];
        if (Model.Contains01Game)
            facts.AddRange(("medley.proMode", Model.IsProModeString), ("medley.rule", Model.Game01RuleString));
        facts.Add(("option.handicap", Model.IsHandicapString));

        // The height follows the number of facts: an all-cricket medley has 2, giving 2 * 76 + 32
        // = 184, and one with an 01 leg has 4, giving 336. The 32 is the inset of 16 above and
        // below the rows.
        var card = _summary.AddCard(new Box(Area.Center.X - 450, Area.Y + 276, 900, (facts.Count * FactHeight) + 32));
        foreach (var (index, (caption, value)) in facts.Index())
            card.AddFact(card.LocalBox.Inset(40, 16).Row(index, facts.Count, 0), caption, value);
    }
}
