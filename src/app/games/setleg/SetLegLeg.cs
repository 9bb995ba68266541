namespace Zuvo.Games;

/// <summary>The server's names for a leg and what it belongs to; a match that was not registered has an empty battle id.</summary>
public sealed record SetLegIds(string BattleId, string SetId, string LegId);

/// <summary>What leaving a leg ended: the sides that won the set and the match (-1 for neither), and the calls queued, in order.</summary>
public sealed record SetLegEnd(int SetWinner, int MatchWinner, IReadOnlyList<string> Queued);

/// <summary>
/// One leg of a match in sets and legs, played on a <see cref="Match"/> with the set-and-leg rule: it keeps the leg's checkout
/// counts and best checkout in the match detail as the darts change, counts the machine's darts, and when the leg is left writes
/// its statistics, ends the set and the match as they are won and queues the records.
/// </summary>
public sealed class SetLegLeg
{
    private readonly DartTally _tally = new();
    private readonly int[] _sideBestAtStart;
    private readonly int[] _playerBestAtStart;

    public SetLegLeg(ZVCommonGameDetail detail, Match match)
    {
        (Detail, Match) = (detail, match);
        Rule = (SetLegMatchRule)match.Rule;
        detail.BuildStatistics();
        _sideBestAtStart = [.. Enumerable.Range(0, match.TotalSides).Select(side => SideBattle(side).bestCheckOutScore)];
        _playerBestAtStart = [.. Players.Select(player => PlayerBattle(player).bestCheckOutScore)];
        match.DartStored += _ => _tally.Count();
        match.DartStored += _ => Refresh();
        match.Moved += Refresh;
    }

    public ZVCommonGameDetail Detail { get; }

    public Match Match { get; }

    public SetLegMatchRule Rule { get; }

    /// <summary>Every dart the machine took in this leg, misses filled by select included; a correction counts its turn once.</summary>
    public int MachineDarts => _tally.Unreported;

    /// <summary>The side that won the leg, once it is decided.</summary>
    public int Winner => Match.Winners is [var side] ? side : -1;

    /// <summary>Both teams' darts of the set-and-leg bull-off of its own that decided the leg, by team slot; null for any other end.</summary>
    public DrawCorkTeamInfo[]? DrawCork { get; set; }

    /// <summary>The leg was decided by a checkout rather than a bull-off.</summary>
    public bool ByCheckOut => Rule.Standing.Winner >= 0;

    private IEnumerable<int> Players => Enumerable.Range(0, Math.Min(Detail.playersModel.Length, Match.TotalSides * Detail.teamPlayer));

    /// <summary>The rule for a leg of this detail: its target less each side's handicap, in the detail's rule.</summary>
    public static SetLegMatchRule NewRule(ZVCommonGameDetail detail) => new(
        (ZV01GameRule)detail.gameRule,
        side => detail.targetScore - detail.playersModel[side].handicapScore,
        detail.teamPlayer);

    /// <summary>Corrects a dart of the current turn. The turn's stored darts come off the machine's count, since they are taken again.</summary>
    public bool Correct(int slot, int multiply, int score, double x, double y)
    {
        if (Match.CurrentRound[slot] is null)
            return false;
        _tally.TakeOff(Match.CurrentRound.Darts.Count());
        return Match.Correct(slot, multiply, score, x, y);
    }

    /// <summary>
    /// Leaves the decided leg: writes the statistics and the set and match ends into the detail, reports the machine's darts and
    /// queues the records unless every player is a guest or the match has no battle id.
    /// </summary>
    public SetLegEnd Leave(SetLegIds ids, ZVGamePro501Model model)
    {
        int winner = Winner;
        if (winner < 0)
            throw new InvalidOperationException("A leg is left only once it has a winner.");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, PXGameTools.UtcNowText);
        Refresh();
        Stamp();
        SetLegStatistics.Write(Detail, Match, Rule, winner, ByCheckOut);
        var (setWinner, matchWinner) = SetLegBattle.EndLeg(Detail, winner);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, Detail);
        ZVVktModeDetailInfo.Publish(Detail);
        model.Show();
        model.SaveSetWinnerId(setWinner >= 0 ? SetLegBattle.PlayerIds(Detail, setWinner) : []);
        model.SaveBattleWinnerId(matchWinner >= 0 ? SetLegBattle.PlayerIds(Detail, matchWinner) : []);
        _tally.Report();
        if (Detail.playersModel.All(player => PXGameTools.IsPlayerUsedGuestLogin(player.playerId)))
        {
            ZVDebuger.Log("[ProMode] Guests only: no saveGameDetail or complete call");
            return new(setWinner, matchWinner, []);
        }
        if (ids.BattleId.Length == 0)
            return new(setWinner, matchWinner, []);
        var records = SetLegRecords.Build(this, ids, model, setWinner >= 0, matchWinner >= 0);
        SignedCall.QueueBehind(records);
        return new(setWinner, matchWinner, [.. records.Select(record => record.Api)]);
    }

    /// <summary>Keeps the leg's checkout counts and each best checkout in the detail as the darts now stand.</summary>
    public void Refresh()
    {
        var standing = Rule.Standing;
        if (standing == SetLegStanding.Empty)
            return;
        for (int side = 0; side < Match.TotalSides; side++)
        {
            var battle = SideBattle(side);
            var leg = Detail.CurrentLeg(battle);
            (leg.checkOutCount, leg.canCheckOutCount) = (standing.SideCheckOuts(side), standing.SideChances(side));
            battle.bestCheckOutScore = Math.Max(_sideBestAtStart[side], standing.Winner == side ? standing.CheckOutPoints : 0);
        }
        foreach (int player in Players)
        {
            var battle = PlayerBattle(player);
            var leg = Detail.CurrentLeg(battle);
            (leg.checkOutCount, leg.canCheckOutCount) = (standing.PlayerCheckOuts(player), standing.PlayerChances(player));
            battle.bestCheckOutScore =
                Math.Max(_playerBestAtStart[player], standing.CheckOutPlayer == player ? standing.CheckOutPoints : 0);
        }
    }

    private BattleDetail SideBattle(int side) => SetLegStatistics.SideBattle(Detail, side);

    private BattleDetail PlayerBattle(int player) => Detail.battlePlayerDetail[Detail.playersModel[player].playerId];

    /// <summary>Names on every round that holds darts the player who threw it and his side, as the upload rows read them.</summary>
    private void Stamp()
    {
        for (int side = 0; side < Match.TotalSides; side++)
        {
            for (int round = 0; round < Match.TotalRounds; round++)
            {
                var turn = Match.Sides[side].roundInfo[round];
                if (!turn.Darts.Any())
                    continue;
                var thrower = Detail.playersModel[SetLegStanding.Thrower(side, round, Match.TotalSides, Detail.teamPlayer)];
                (turn.PlayerId, turn.TeamId) = (thrower.playerId, thrower.teamSlot.ToString());
            }
        }
    }
}
