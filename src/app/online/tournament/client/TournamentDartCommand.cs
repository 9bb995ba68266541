/*
 * Maps each dart action to the tournament's own message number for the base class, which knows the
 * keys only as ints; the Send override turns such an int back into the enum and passes it on.
 */
namespace Zuvo.Online;

/// <summary>The tournament's pass messages of a leg and of the online bull-off, sent through the tournament client.</summary>
public sealed class TournamentDartCommand() : TeamDartCommand(new DartMessageKeys(
    NewDart: (int)TournamentServerPassMessageKey.NewDart, ConfirmDart: (int)TournamentServerPassMessageKey.ConfirmDart,
    ReturnDart: (int)TournamentServerPassMessageKey.ReturnDart, ReturnRound: (int)TournamentServerPassMessageKey.ReturnRound,
    ModifyScore: (int)TournamentServerPassMessageKey.ModifyScore, ModifyingScore: (int)TournamentServerPassMessageKey.ModifyingScore,
    LeaveModifyScore: (int)TournamentServerPassMessageKey.LeaveModifyScore, ResumeGame: (int)TournamentServerPassMessageKey.ResumeGame,
    GameOver: (int)TournamentServerPassMessageKey.GameOver))
{
    /// <summary>
    /// The cast undoes the constructor's conversion, so NewDart, handed over as 5, is written as 5
    /// under the key member. Nothing is returned, so a caller cannot tell a lost message from a
    /// sent one.
    /// </summary>
    protected override void Send(string selfTeamId, string opponentTeamId, int key, params (string Name, JToken Value)[] members) =>
        TournamentPassMessage.Send(selfTeamId, opponentTeamId, (TournamentServerPassMessageKey)key, members);
}
