namespace Zuvo.Online;

/// <summary>
/// The pass messages of a leg and of the bull-off: every dart, the end of a turn, undo, correction, reload and the end of the
/// leg. Each is sent at once through the league client; one sent while the link is down is lost.
/// </summary>
public sealed class LeagueDartCommand
{
    /// <summary>A bull-off dart: where it landed and what it scored.</summary>
    public void CorkNewDart(string selfTeamId, string opponentTeamId, DartInfo dart) => Send(selfTeamId, opponentTeamId,
        LeagueServerPassMessageKey.NewDart, (LeaguePassMessage.ValueField, new JObject
        {
            ["multiply"] = dart.multiply,
            ["score"] = dart.score,
            ["x"] = dart.x,
            ["y"] = dart.y,
            ["depth"] = dart.depth,
        }));

    public void ClearDarts(string selfTeamId, string opponentTeamId, bool delaySwitchPlayer) =>
        Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.ConfirmDart, ("delaySwitchPlayer", delaySwitchPlayer));

    /// <param name="confirmCode">The confirm code over all darts of the game, this one included.</param>
    /// <param name="dart">The dart's record as the game writes it.</param>
    public void NewDart(string selfTeamId, string opponentTeamId, string confirmCode, JObject dart) => Send(selfTeamId, opponentTeamId,
        LeagueServerPassMessageKey.NewDart, (LeaguePassMessage.ValueField, dart), ("confirmCode", confirmCode));

    public void ReturnShot(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.ReturnDart);

    public void ReturnRound(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.ReturnRound);

    public void ModifyingScore(string selfTeamId, string opponentTeamId) =>
        Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.ModifyingScore);

    public void LeaveModifyScore(string selfTeamId, string opponentTeamId) =>
        Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.LeaveModifyScore);

    /// <summary>A corrected dart, with what it replaces, so that the other machine can see what changes.</summary>
    public void ModifyScore(
        string selfTeamId, string opponentTeamId, int index, int multiply, int score, double x, double y, int oldMultiply, int oldScore) =>
        Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.ModifyScore, (LeaguePassMessage.ValueField, new JObject
        {
            ["index"] = index,
            ["multiply"] = multiply,
            ["oldMultiply"] = oldMultiply,
            ["score"] = score,
            ["oldScore"] = oldScore,
            ["x"] = x,
            ["y"] = y,
        }));

    public void ResumeGame(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.ResumeGame);

    public void GameOver(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, LeagueServerPassMessageKey.GameOver);

    private static void Send(
        string selfTeamId, string opponentTeamId, LeagueServerPassMessageKey key, params (string Name, JToken Value)[] members) =>
        ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Send_10_PassMessage(selfTeamId, opponentTeamId, LeaguePassMessage.Write(key, members));
}
