namespace Zuvo.Online;

/// <summary>The record that a running battle publishes for the lobby's playing list: its game and both teams with their wins.</summary>
public static class GlobalMatchLobbyPlayingInfo
{
    /// <summary>Team 1 is the home team; the win count is legs in the current set, or sets where the match is played in sets.</summary>
    public static JObject SetupPlayingInfoJson(ZVCommonGameDetail detail)
    {
        var teams = Enumerable.Range(1, Math.Max(1, detail.totalTeams)).Select(group =>
        {
            var players = detail.playersModel.Where(player => player.isHomeTeam == (group == 1)).ToArray();
            return new GlobalMatchTeamInfoModel
            {
                groupIndex = group,
                storeName = players.FirstOrDefault()?.storeName ?? "",
                playerName = [.. players.Select(player => player.nickName)],
                playerNation = [.. players.Select(player => player.nation)],
                winCount = WinCount(detail, group),
            };
        });
        var record = new GlobalMatchGameListModel
        {
            battleId = detail.createBattleModel.battleId,
            battleMode = detail.battleMode,
            gameType = detail.gameType,
            createdAt = detail.createdAt,
            endAt = "",
            teamInfo = [.. teams],
        };
        return (JObject)Json.From(record);
    }

    private static int WinCount(ZVCommonGameDetail detail, int group)
    {
        if (detail.battleTeamDetail.Count == 0 || !detail.battleTeamDetail.TryGetValue(group.ToString(System.Globalization.CultureInfo.InvariantCulture), out var team))
            return 0;
        return detail.setLegType == ZVCommonGameDetail.DecidedBySets
            ? team.winSetCount
            : team.setDetail.ElementAtOrDefault(detail.currentSet)?.winLegCount ?? 0;
    }
}
