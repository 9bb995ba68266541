namespace Zuvo.Online;

// What the other machine says: the barrier's states of both teams, and the darts thrown at its board. Both are judged here by
// the same rule as this machine's own, and left out while a link is away or when they come out of turn.
public abstract partial class GlobalCorkController
{
    /// <summary>The two teams' states from a battle notice, already checked to be these two teams.</summary>
    public void OnBattleStates(string[] states)
    {
        switch (Barrier.Read(states))
        {
            case CorkAgreement.BothReady:
                _bothTeamEnterCork = true;
                if (ReadyClearsResult)
                    _bothTeamCorkFinished = false;
                break;
            case CorkAgreement.BothKnowFirstThrower:
                BothKnowFirstThrower = true;
                break;
            case CorkAgreement.BothDecided when !_bothTeamCorkFinished:
                // A fresh result: only a link that comes back from now on counts against it.
                (_bothTeamCorkFinished, _linkBackAfterResult) = (true, false);
                break;
            case CorkAgreement.Leave:
                HideAlerts();
                Vision?.CloseRemoveDartsCheck();
                Leave();
                break;
            case CorkAgreement.ConfirmAgain:
                if (IsSelf(_cork.Thrower))
                {
                    view.ConfirmHint.Active = true;
                    ListenTo(EGameEvent.INPUT_SELECT);
                }
                else
                {
                    SyncJoinBattleStatus(Barrier.LeaveState);
                }
                break;
            case CorkAgreement.PlayPairAgain when _bothTeamCorkFinished && _linkBackAfterResult:
                // The other machine lost its link before it heard that both had decided, and plays the pair again. It has not
                // agreed to leave, so neither has left: the result this machine kept gives way, or each would wait for the
                // other for ever. Without a lost link since the result, a machine ready again has taken its dart back instead.
                Log.Warning("The other machine came back to a bull-off it did not know was decided: the pair is played again.");
                OnServerDisconnected();
                PlayPairAgain(isSelfDisconnected: false);
                break;
        }
    }

    /// <summary>A dart relayed from the other machine; with none, the other side passed the turn on.</summary>
    public void OnOpponentDart(JToken? dartInfo)
    {
        if (IsAwayFromTheOther("dart"))
            return;
        if (dartInfo is null or { Type: JTokenType.Null })
        {
            SwitchPlayer();
            return;
        }
        if (ReadRelayed(dartInfo) is not { } dart)
        {
            Log.Warning($"A relayed bull-off dart could not be read and was left out: {dartInfo.ToString(Newtonsoft.Json.Formatting.None).Cut(200)}");
            return;
        }
        if (_cork.Thrower != OpponentTeamIndex || _cork.DartOf(OpponentTeamIndex) is not null)
        {
            Log.Warning("A relayed bull-off dart came out of turn and was left out.");
            return;
        }
        HandleDartResult(dart);
    }

    /// <summary>
    /// While a link is away the bull-off stands still, and it starts again from the pair's first dart once the link is back. A
    /// message that the server passes on late, after its sender's link went, would otherwise decide the bull-off here alone.
    /// </summary>
    private bool IsAwayFromTheOther(string what)
    {
        if (!IsCountingDown)
            return false;
        Log.Warning($"A relayed bull-off {what} came while a link was away, and was left out.");
        return true;
    }

    /// <summary>The other machine's dart, when it is one that both machines can measure alike.</summary>
    private DartInfo? ReadRelayed(JToken json)
    {
        static bool IsNumber(JToken? field) => field?.Type is JTokenType.Integer or JTokenType.Float;
        static bool IsWhole(JToken? field) => field is null || field.Type == JTokenType.Integer;

        // The reader forgives mistyped fields, so a dart must show its position and numbers plainly before it is read.
        if (json is not JObject fields || !IsNumber(fields["x"]) || !IsNumber(fields["y"]) || !IsWhole(fields["score"]) || !IsWhole(fields["multiply"]))
            return null;
        try
        {
            return ReadDart(json) is { } dart && double.IsFinite(dart.x) && double.IsFinite(dart.y) ? dart : null;
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }
}
