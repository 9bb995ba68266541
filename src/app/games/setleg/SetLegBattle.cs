namespace Zuvo.Games;

/// <summary>
/// The sets and legs of a match, kept in its match detail: who won the leg that ends, whether that ends the set and the match, and
/// the next leg's throwing order. Legs are decided by the wins that a set needs, sets by the sets that the match needs.
/// </summary>
public static class SetLegBattle
{
    /// <summary>The legs that win a set: more than half of them.</summary>
    public static int LegsToWin(ZVCommonGameDetail detail) => (detail.legCount + 1) / 2;

    /// <summary>The sets that win the match; a match of one set is won with it.</summary>
    public static int SetsToWin(ZVCommonGameDetail detail) =>
        detail.setLegType == ZVCommonGameDetail.DecidedBySets ? (detail.setCount + 1) / 2 : 1;

    /// <summary>
    /// Records the end of the leg whose win and loss the statistics have counted: the set's result, its end, the match's end and
    /// the winners. Gives the sides that won the set and the match, -1 for those not ended.
    /// </summary>
    public static (int SetWinner, int MatchWinner) EndLeg(ZVCommonGameDetail detail, int winner)
    {
        int set = detail.currentSet;
        int setWinner = Enumerable.Range(0, detail.totalTeams)
            .FirstOrDefault(side => Battle(detail, side).setDetail[set].winLegCount == LegsToWin(detail), -1);
        if (setWinner >= 0)
        {
            Battle(detail, setWinner).winSetCount++;
            if (detail.totalTeams == 2)
                Battle(detail, 1 - setWinner).loseSetCount++;
        }
        int matchWinner = setWinner >= 0 && Battle(detail, setWinner).winSetCount == SetsToWin(detail) ? setWinner : -1;
        detail.setResult[set].legResult[detail.currentLeg] = detail.playersModel[winner].teamSlot == 1 ? 0 : 1;
        detail.isSetFinish[set] = setWinner >= 0;
        detail.isBattleFinish = matchWinner >= 0;
        detail.winnerIndex = winner;
        detail.lastBackGroundTheme = "";
        return (setWinner, matchWinner);
    }

    /// <summary>
    /// Moves the detail on to the next leg, or the first leg of the next set once this one has ended. Within each group of sides the
    /// first player becomes the last, so the sides take turns to begin; a new set begins with the side that its bull-off named.
    /// False when the match is over.
    /// </summary>
    public static bool NextLeg(ZVCommonGameDetail detail)
    {
        if (detail.isBattleFinish)
            return false;
        bool newSet = detail.isSetFinish[detail.currentSet];
        if (newSet)
            (detail.currentSet, detail.currentLeg) = (detail.currentSet + 1, 0);
        else
            detail.currentLeg++;
        int opener = detail.corkResult.ElementAtOrDefault(detail.currentSet);
        if (!(newSet && detail.playersModel[0].teamSlot - 1 == opener))
            Rotate(detail);
        return true;
    }

    /// <summary>The ids of the players who play for a side.</summary>
    public static string[] PlayerIds(ZVCommonGameDetail detail, int side) =>
        [.. detail.playersModel.Where(player => player.teamSlot == detail.playersModel[side].teamSlot).Select(player => player.playerId)];

    private static BattleDetail Battle(ZVCommonGameDetail detail, int side) => SetLegStatistics.SideBattle(detail, side);

    private static void Rotate(ZVCommonGameDetail detail)
    {
        var players = detail.playersModel;
        int group = detail.totalTeams;
        for (int start = 0; start + group <= players.Length; start += group)
        {
            var first = players[start];
            Array.Copy(players, start + 1, players, start, group - 1);
            players[start + group - 1] = first;
        }
        for (int index = 0; index < players.Length; index++)
            players[index].slot = index + 1;
    }
}
