namespace Zuvo.Online;

/// <summary>The key numbers under which one competition's pass messages carry the darts and actions of a leg.</summary>
public sealed record DartMessageKeys(
    int NewDart, int ConfirmDart, int ReturnDart, int ReturnRound, int ModifyScore, int ModifyingScore, int LeaveModifyScore,
    int ResumeGame, int GameOver);

/// <summary>
/// The pass messages of a leg and of the bull-off: every dart, the end of a turn, undo, correction, reload and the end of the
/// leg. Each is sent at once through the competition's client; one sent while the link is down is lost. The league and the
/// tournament differ only in the key numbers and in the key member's name.
/// </summary>
public abstract class TeamDartCommand(DartMessageKeys keys)
{
    public const string ValueField = "value";

    /// <summary>A bull-off dart: where it landed and what it scored.</summary>
    public void CorkNewDart(string selfTeamId, string opponentTeamId, DartInfo dart) => Send(selfTeamId, opponentTeamId,
        keys.NewDart, (ValueField, new JObject
        {
            ["multiply"] = dart.multiply,
            ["score"] = dart.score,
            ["x"] = dart.x,
            ["y"] = dart.y,
            ["depth"] = dart.depth,
        }));

    public void ClearDarts(string selfTeamId, string opponentTeamId, bool delaySwitchPlayer) =>
        Send(selfTeamId, opponentTeamId, keys.ConfirmDart, ("delaySwitchPlayer", delaySwitchPlayer));

    /// <param name="confirmCode">The confirm code over all darts of the game, this one included.</param>
    /// <param name="dart">The dart's record as the game writes it.</param>
    public void NewDart(string selfTeamId, string opponentTeamId, string confirmCode, JToken dart) => Send(selfTeamId, opponentTeamId,
        keys.NewDart, (ValueField, dart), ("confirmCode", confirmCode));

    public void ReturnShot(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, keys.ReturnDart);

    public void ReturnRound(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, keys.ReturnRound);

    public void ModifyingScore(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, keys.ModifyingScore);

    public void LeaveModifyScore(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, keys.LeaveModifyScore);

    /// <summary>A corrected dart, with what it replaces (-1 and -1 when the round had no dart there).</summary>
    public void ModifyScore(
        string selfTeamId, string opponentTeamId, int index, int multiply, int score, double x, double y, int oldMultiply, int oldScore) =>
        Send(selfTeamId, opponentTeamId, keys.ModifyScore, (ValueField, new JObject
        {
            ["index"] = index,
            ["multiply"] = multiply,
            ["oldMultiply"] = oldMultiply,
            ["score"] = score,
            ["oldScore"] = oldScore,
            ["x"] = x,
            ["y"] = y,
        }));

    public void ResumeGame(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, keys.ResumeGame);

    public void GameOver(string selfTeamId, string opponentTeamId) => Send(selfTeamId, opponentTeamId, keys.GameOver);

    /// <summary>Sends one message with the competition's key member through its client.</summary>
    protected abstract void Send(string selfTeamId, string opponentTeamId, int key, params (string Name, JToken Value)[] members);
}
