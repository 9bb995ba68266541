/*
 * Puts a battle's figures on the result screen by choosing one table from the battle mode and, in
 * normal mode, the game. The constructor makes the tables in the same place, and FillFigures fills
 * the one that fits. Texts for x01, count-up, cricket and medley game names come from
 * GlobalMatchResultFigures, while bingo's view takes the whole record. Medley rows are made only
 * when a medley is filled, since their number depends on the record.
 */
namespace Zuvo.Online;

/// <summary>
/// The battle's figures on the result of a global leg, in the table of its game: the x01, count-up and cricket figures of both
/// teams, bingo's cards, boxing's winner, or one row for each leg of a medley.
/// </summary>
public sealed class GlobalMatchResultSheet
{
    private readonly GlobalMatchGameResult501View _501ResultView;
    private readonly GlobalMatchGameResultCricketView _cricketView;
    private readonly GlobalMatchGameResultCountUpView _countUpView;
    private readonly GlobalMatchGameResultBingoView _bingoView;
    private readonly GlobalMatchGameResultBoxingView _boxingView;
    private readonly Node _medleyObj;
    private readonly List<GlobalMatchGameResultMedleyView> _medleyView = [];

    public GlobalMatchResultSheet(Node body, Box place)
    {
        _501ResultView = GlobalMatchGameResult501View.AddTo(body, place);
        _countUpView = GlobalMatchGameResultCountUpView.AddTo(body, place);
        _cricketView = GlobalMatchGameResultCricketView.AddTo(body, place);
        _bingoView = GlobalMatchGameResultBingoView.AddTo(body, place);
        _boxingView = GlobalMatchGameResultBoxingView.AddTo(body, place);
        _medleyObj = body.AddChild("Medley", place);
        _medleyObj.Active = false;
    }

    /// <summary>The team's panel: its team slot from 1, or the first panel for a slot that is out of range.</summary>
    public static int PanelOf(ZVCommonGetMatchPlayersModel entry) => Math.Clamp(entry.teamSlot - 1, 0, 1);

    /// <summary>The first entry of each team in the player list.</summary>
    public static IEnumerable<ZVCommonGetMatchPlayersModel> TeamEntries(ZVCommonGameDetail detail) =>
        detail.playersModel.Take(detail.totalTeams);

    /// <summary>
    /// The mode decides first, and the game type counts only in normal mode. A combination without
    /// a case changes nothing on the sheet.
    /// </summary>
    public void FillFigures(ZVCommonGameDetail detail, int winnerIndex)
    {
        switch ((ZVBattleMode)detail.battleMode)
        {
            case ZVBattleMode.Normal when detail.gameType == (int)ZVGameType.BOXING:
                // The winner index points into the player list, not at a team. An index outside
                // the list, such as -1, yields null and the boxing view is left alone.
                if (detail.playersModel.ElementAtOrDefault(winnerIndex) is { } winner)
                {
                    int team = PanelOf(winner);
                    // The character is stored under a key that ends in the panel number, 0 or 1,
                    // so it must be written with the same numbering.
                    _boxingView.ShowWinner(team, ZVCommonGameTools.Base64Decode(winner.nickName), PXGameData.GetData(PXSystemDefine.GAME_DATA_BOXING_CHARACTER_TYPE + team, 0));
                }
                break;
            case ZVBattleMode.Normal when detail.gameType == (int)ZVGameType.BINGO:
                _bingoView.SetBingoView(detail);
                break;
            case ZVBattleMode.Normal when detail.gameType == (int)ZVGameType.COUNTUP_8ROUND:
                ShowPlayerFigures(detail, _countUpView, GlobalMatchResultFigures.CountUp);
                break;
            case ZVBattleMode.Professional or ZVBattleMode.BasicProfessional:
                foreach (var entry in TeamEntries(detail))
                {
                    // Team figures are keyed by the slot as text, "1" or "2". A team without a
                    // record gets an empty one, so its panel is still set up.
                    var team = detail.battleTeamDetail.GetValueOrDefault($"{entry.teamSlot}") ?? new BattleDetail();
                    _501ResultView.Setup(PanelOf(entry), GlobalMatchResultFigures.X01(team, detail.gameRule));
                }
                _501ResultView.SetGameObjectShowing(true);
                break;
            case ZVBattleMode.Medley:
                ShowMedley(detail);
                break;
            case ZVBattleMode.Cricket:
                ShowPlayerFigures(detail, _cricketView, GlobalMatchResultFigures.Cricket);
                break;
        }
    }

    private static void ShowPlayerFigures(ZVCommonGameDetail detail, GlobalMatchResultTable view, Func<BattleDetail, string[]> figures)
    {
        // Only the first entry of each team supplies figures here, looked up by player id, so a
        // team's later players are not shown.
        foreach (var entry in TeamEntries(detail))
            view.Setup(PanelOf(entry), figures(detail.battlePlayerDetail.GetValueOrDefault(entry.playerId) ?? new BattleDetail()));
        view.SetGameObjectShowing(true);
    }

    /// <summary>One row for each leg of the medley: its game, and each team's skill figure of the legs played so far.</summary>
    private void ShowMedley(ZVCommonGameDetail detail)
    {
        _medleyObj.Active = true;
        int legs = Math.Max(detail.legCount, 0);
        // Starts at the number of rows already made, so filling the sheet again reuses them and
        // adds only those missing.
        for (int leg = _medleyView.Count; leg < legs; leg++)
        {
            var row = GlobalMatchGameResultMedleyView.AddTo(_medleyObj, MedleyRow(leg, legs));
            row.Node.Name = $"GameInfo{leg + 1}";
            _medleyView.Add(row);
        }
        var results = detail.setResult.ElementAtOrDefault(detail.currentSet)?.legResult ?? [];
        foreach (var (leg, row) in _medleyView.Index())
        {
            int game = detail.gameTypeList.ElementAtOrDefault(leg);
            row.SetupGameName(GlobalMatchResultFigures.MedleyGameName(game));
            // The current leg counts from 0 and is included: at 1, the first two rows get a
            // status. The length check covers a result list shorter than that.
            if (leg <= detail.currentLeg && leg < results.Length)
                row.SetupResultStatus(results[leg]);
        }
        foreach (var entry in TeamEntries(detail))
        {
            var team = detail.battleTeamDetail.GetValueOrDefault($"{entry.teamSlot}");
            foreach (var (leg, row) in _medleyView.Index())
            {
                // A leg still to come shows dashes, while a leg already reached without a record
                // shows the figure for 0.
                string text = leg > detail.currentLeg
                    ? "--"
                    : PXGameTools.ShowDecimal(team?[detail.currentSet]?[leg]?.tech ?? 0);
                row.SetupResultInfo(PanelOf(entry), (ZVGameType)detail.gameTypeList.ElementAtOrDefault(leg), text);
            }
        }
    }

    private Box MedleyRow(int leg, int legs)
    {
        var box = _medleyObj.LocalBox;
        // Rows share the height left after gaps of 12, up to 110 each. In a box 600 high, 8 legs
        // get (600 - 84) / 8 = 64.5, while 5 legs would get 110.4 and are held at 110. The lower
        // bound of 1 avoids dividing by zero.
        float height = Math.Min(110, (box.Height - ((legs - 1) * 12)) / Math.Max(legs, 1));
        // The block of rows is centred at its own height, so capped rows stay together: 5 legs
        // take 550 + 48 = 598.
        return box.Middle(box.Width, (legs * height) + ((legs - 1) * 12)).Row(leg, legs, 12);
    }
}
