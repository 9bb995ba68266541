/*
 * Gives the shared TeamDartCommand the league's key numbers and its way to send: a message goes
 * out as JSON text in the league client's command 10, addressed from one team to the other.
 */
namespace Zuvo.Online;

/// <summary>The league's pass messages of a leg and of the bull-off, sent through the league client.</summary>
public sealed class LeagueDartCommand() : TeamDartCommand(new DartMessageKeys(
    NewDart: (int)LeagueServerPassMessageKey.NewDart, ConfirmDart: (int)LeagueServerPassMessageKey.ConfirmDart,
    ReturnDart: (int)LeagueServerPassMessageKey.ReturnDart, ReturnRound: (int)LeagueServerPassMessageKey.ReturnRound,
    ModifyScore: (int)LeagueServerPassMessageKey.ModifyScore, ModifyingScore: (int)LeagueServerPassMessageKey.ModifyingScore,
    LeaveModifyScore: (int)LeagueServerPassMessageKey.LeaveModifyScore, ResumeGame: (int)LeagueServerPassMessageKey.ResumeGame,
    GameOver: (int)LeagueServerPassMessageKey.GameOver))
{
    /// <summary>
    /// The cast undoes the constructor's: NewDart goes in as 12 and is NewDart again here. Without
    /// a league client, the null check drops the message silently.
    /// </summary>
    protected override void Send(string selfTeamId, string opponentTeamId, int key, params (string Name, JToken Value)[] members) =>
        ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Send_10_PassMessage(
            selfTeamId, opponentTeamId, LeaguePassMessage.Write((LeagueServerPassMessageKey)key, members));
}
