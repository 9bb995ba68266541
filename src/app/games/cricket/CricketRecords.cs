namespace Zuvo.Games;

/// <summary>The match records of a cricket game, which also tell how far each side got on each target.</summary>
public sealed class CricketRecords(CricketGame game) : MatchRecords(game)
{
    protected override void OnSaveGameDetail()
    {
        var players = game.Players;
        foreach (int side in players.FirstPlayers)
        {
            Queue(PXSystemDefine.API_SAVE_CRICKET_DETAIL, new()
            {
                ["matchId"] = game.Setup.MatchId,
                ["playerId"] = players.Id(side),
                ["groupIndex"] = players.TeamSlot(side),
                ["attackIndex"] = players[side].GetInt("slot"),
                ["gameType"] = game.GameType,
                ["detail"] = GetCricketDetail(side),
            });
        }
    }

    private JObject GetCricketDetail(int side)
    {
        var targets = game.Replay.Rule.Targets;
        bool hasRings = targets.Any(CricketTargets.IsRing);
        JObject detail = [];
        foreach (int target in targets)
        {
            // The server knows hard cricket's bull as "scoreB".
            string name = hasRings && target == DartInfo.Bull ? "B" : CricketTargets.NameOf(target);
            detail["score" + name] = game.Replay.Sides[side].Marks[target];
        }
        return detail;
    }
}
