namespace Zuvo.Online;

/// <summary>The completion of a league leg: its records as the league uploads them, and the wait for the deciding one.</summary>
/// <inheritdoc cref="TeamLegCompletion(Action, Func{string, string[], bool}?, Action{string, string[]}?)"/>
public sealed class LeagueLegCompletion(Action goOn, Func<string, string[], bool>? isWaiting = null, Action<string, string[]>? queue = null)
    : TeamLegCompletion(goOn, isWaiting, queue)
{
    /// <inheritdoc cref="TeamLegCompletion.SendCompleteGameAPI(IReadOnlyList{ValueTuple{string, JObject}}, string)"/>
    public void SendCompleteGameAPI(LeagueFinishedLeg leg) => SendCompleteGameAPI(LeagueLegUploads.Build(leg), LeagueLegUploads.DecidingPath(leg));
}
