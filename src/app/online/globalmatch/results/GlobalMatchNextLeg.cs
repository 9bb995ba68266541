namespace Zuvo.Online;

/// <summary>How a global battle's record moves on from one leg to the next, with the same result on both machines.</summary>
public static class GlobalMatchNextLeg
{
    /// <summary>
    /// Moves the record to the next leg, or to the first leg of the next set once the set is over, gives it the leg's match id and,
    /// in a medley, the leg's game. True when the throwing order must turn before the leg: always within a set, and at a new set
    /// unless the team that the set's bull-off named already throws first.
    /// </summary>
    public static bool Advance(ZVCommonGameDetail detail)
    {
        bool turn = true;
        if (detail.isSetFinish.ElementAtOrDefault(detail.currentSet))
        {
            detail.currentSet++;
            detail.currentLeg = 0;
            int first = detail.corkResult.ElementAtOrDefault(detail.currentSet);
            turn = detail.playersModel.FirstOrDefault()?.teamSlot != first + 1;
        }
        else
        {
            detail.currentLeg++;
        }
        string setId = detail.createBattleModel.setId.ElementAtOrDefault(detail.currentSet) ?? "";
        detail.createBattleModel.matchId = Pro501PlayAgainMainMenuController.LegId(setId, detail.currentLeg);
        if (detail.battleMode == (int)ZVBattleMode.Medley && detail.currentLeg < detail.gameTypeList.Length)
            detail.gameType = detail.gameTypeList[detail.currentLeg];
        return turn;
    }

    /// <summary>
    /// The other team throws first: each slot moves up by one, and the first slot of each round of turns goes to its end. The
    /// players keep their team slots.
    /// </summary>
    public static ZVCommonGetMatchPlayersModel[] ChangeSequence(ZVCommonGetMatchPlayersModel[] players, int totalTeams, int teamPlayer)
    {
        int count = Math.Min(players.Length, totalTeams * teamPlayer);
        var turned = new ZVCommonGetMatchPlayersModel[count];
        foreach (var player in players.Take(count))
        {
            int slot = player.slot % totalTeams == 1 % totalTeams ? player.slot + totalTeams - 1 : player.slot - 1;
            if (slot < 1 || slot > count || turned[slot - 1] is not null)
                return players;
            player.slot = slot;
            turned[slot - 1] = player;
        }
        return [.. turned, .. players.Skip(count)];
    }

    /// <summary>The record of the new leg that the home machine queues for the server, before its confirm code.</summary>
    public static JObject LocalCreateMatch(ZVCommonGameDetail detail, string localMatchId, string utcNow) => new()
    {
        ["localBattleId"] = detail.createBattleModel.battleId,
        ["localSetId"] = detail.createBattleModel.setId.ElementAtOrDefault(detail.currentSet) ?? "",
        ["localMatchId"] = localMatchId,
        ["legIndex"] = detail.currentLeg,
        ["playerCount"] = detail.totalTeams * detail.teamPlayer,
        ["gameType"] = detail.gameType,
        ["gameRule"] = detail.gameType,
        ["incomeMode"] = PXGameTools.GetCostType(detail.isNetworkGame),
        ["income"] = PXGameTools.GetCost(detail.gameType, detail.isNetworkGame) * detail.totalTeams,
        ["createdAt"] = utcNow,
        ["localCreatedAt"] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(utcNow)),
    };
}
