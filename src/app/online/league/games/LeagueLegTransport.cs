namespace Zuvo.Online;

/// <summary>
/// The link of a league leg between the two teams' machines: each dart thrown here and each round closed here go to the other
/// team as league pass messages, and the other team's come back through the league server's command table. A message from
/// anyone but the opponent, or one that does not read as the game's dart, is dropped.
/// </summary>
public sealed class LeagueLegTransport : IOnlineLegTransport, IDisposable
{
    private readonly string _selfTeamId;
    private readonly string _opponentTeamId;
    private readonly Func<ILegCodec> _codec;
    private readonly Func<OnlineLeg> _leg;
    private readonly LeagueDartCommand _commands = new();
    private bool _closed;

    public LeagueLegTransport(string selfTeamId, string opponentTeamId, LeagueLegCommands commands, Func<ILegCodec> codec, Func<OnlineLeg> leg)
    {
        (_selfTeamId, _opponentTeamId, _codec, _leg) = (selfTeamId, opponentTeamId, codec, leg);
        commands.On(LeagueServerCommand.PassMessage, OnPassMessage);
    }

    public event Action<LegDart>? DartReceived;

    public event Action<LegConfirm>? ConfirmReceived;

    /// <summary>Any other pass message of the opponent, for the pieces of the leg that handle it.</summary>
    public event Action<LeaguePassMessage>? MessageReceived;

    /// <summary>Empty slots travel as nothing: the other machine's rule closes a busted round by itself.</summary>
    public void SendDart(LegDart dart)
    {
        if (_closed || dart.Dart is not { } thrown)
            return;
        _commands.NewDart(_selfTeamId, _opponentTeamId, dart.ConfirmCode, DartJson.Write(thrown));
    }

    public void SendConfirm(LegConfirm confirm)
    {
        if (!_closed)
            _commands.ClearDarts(_selfTeamId, _opponentTeamId, confirm.DelaySwitchPlayer);
    }

    private void OnPassMessage(string[] parts)
    {
        if (_closed || LeaguePassMessage.TryRead(parts, _opponentTeamId, _selfTeamId) is not { } message)
            return;
        switch (message.Key)
        {
            case LeagueServerPassMessageKey.NewDart:
                if (_codec().ReadDart(message.Value) is { } dart)
                    DartReceived?.Invoke(new LegDart(-1, -1, -1, dart, message.Body.GetText("confirmCode")));
                else
                    ZVDebuger.Log("A relayed league dart that does not read as this game's dart was dropped.");
                break;
            case LeagueServerPassMessageKey.ConfirmDart:
                var leg = _leg();
                ConfirmReceived?.Invoke(new LegConfirm(leg.CurrentTeam, leg.CurrentRound, message.Body.GetBool("delaySwitchPlayer")));
                break;
            default:
                MessageReceived?.Invoke(message);
                break;
        }
    }

    public void Dispose() => _closed = true;
}
