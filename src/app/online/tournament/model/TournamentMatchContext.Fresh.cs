using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.Online;

// The records of a battle that the server has kept nothing of: zeros for each team and player, and a battle detail at the
// board's position, each kept on the server as it is made.
public sealed partial class TournamentMatchContext
{
    /// <summary>A team detail of zeros, one game record per set, unless the team has one.</summary>
    public static void SetupTeamDetail(string teamId, TournamentBattleModel battle)
    {
        var teams = TournamentBoard.TeamDetails;
        if (!teams.ContainsKey(teamId))
        {
            var sets = battle.sets ?? [];
            teams[teamId] = new TeamDetail
            {
                gameRecord = [.. sets.Select(set => TeamDetail.GameRecord.Empty(set.gameType?.Length ?? 0))],
                winLegCount = new int[sets.Length],
                setResult = new int[sets.Length],
                bestCheckOut = new int[sets.Length],
                bestDarts = new int[sets.Length],
            };
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, teams);
    }

    /// <summary>A player detail for each of a team's players that has none, and the team's player list.</summary>
    public static void SetupPlayerDetail(string teamId, IReadOnlyList<string> playerIds)
    {
        var teams = TournamentBoard.TeamDetails;
        var players = TournamentBoard.PlayerDetails;
        foreach (string id in playerIds)
        {
            if (teams.TryGetValue(teamId, out var team) && !team.playerId.Contains(id))
                team.playerId.Add(id);
            if (!players.TryGetValue(id, out var player))
                players[id] = player = new PlayerDetail { teamId = teamId };
            player.playerAward ??= new PlayerAward();
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, players);
    }

    /// <summary>A fresh battle detail at the board's position, kept on the server.</summary>
    public static void SetupBattleDetail(TournamentBattleModel battle)
    {
        var info = battle.battleInfo ?? new TournamentBattleModel.BattleInfo();
        var sets = battle.sets ?? [];
        int current = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0);
        var detail = new BattleDetail
        {
            currentSet = current,
            currentLeg = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 0),
            playerCount = info.playerCount,
            isHandicap = info.isHandicap,
            isShowCheckOutHint = info.isShowCheckOutHint,
            isThreeDarts = info.isThreeDarts,
            legCount = sets.ElementAtOrDefault(current)?.gameType?.Length ?? 0,
            setDetail = [.. sets.Select(set => set.gameType ?? []).Select(types => new BattleDetail.SetDetail
            {
                gameType = types,
                targetScore = TournamentBattleSetUp.StartScores(types),
                isMatchFinish = new bool[types.Length],
                legResult = [.. types.Select(_ => -1)],
            })],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, detail);
        new ZVGameTournamentSaveBattleDetail().SendAPI();
    }
}
