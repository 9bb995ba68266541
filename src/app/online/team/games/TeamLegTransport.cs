namespace Zuvo.Online;

/// <summary>
/// The link of a team leg between the two teams' machines: each dart thrown here and each round closed here go to the other
/// team as pass messages, and the other team's come back through the server's command table. A message from anyone but the
/// opponent, or one that does not read as the game's dart, is dropped. The league and the tournament differ only in the way
/// a message is read.
/// </summary>
/// <typeparam name="TMessage">The competition's pass message.</typeparam>
public abstract class TeamLegTransport<TMessage> : IOnlineLegTransport, IDisposable where TMessage : class, ITeamPassMessage
{
    private readonly Func<ILegCodec> _codec;
    private readonly Func<OnlineLeg> _leg;
    private readonly TeamDartCommand _commands;
    private bool _closed;

    protected TeamLegTransport(string selfTeamId, string opponentTeamId, TeamDartCommand commands, Func<ILegCodec> codec, Func<OnlineLeg> leg)
    {
        (SelfTeamId, OpponentTeamId, _commands, _codec, _leg) = (selfTeamId, opponentTeamId, commands, codec, leg);
    }

    public event Action<LegDart>? DartReceived;

    public event Action<LegConfirm>? ConfirmReceived;

    /// <summary>Any other pass message of the opponent, for the pieces of the leg that handle it.</summary>
    public event Action<TMessage>? MessageReceived;

    public string SelfTeamId { get; }

    public string OpponentTeamId { get; }

    /// <summary>The builder of this competition's pass messages to the opponent.</summary>
    public TeamDartCommand Commands => _commands;

    /// <summary>Empty slots travel as nothing: the other machine's rule closes a busted round by itself.</summary>
    public void SendDart(LegDart dart)
    {
        if (_closed || dart.Dart is not { } thrown)
            return;
        _commands.NewDart(SelfTeamId, OpponentTeamId, dart.ConfirmCode, DartJson.Write(thrown));
    }

    public void SendConfirm(LegConfirm confirm)
    {
        if (!_closed)
            _commands.ClearDarts(SelfTeamId, OpponentTeamId, confirm.DelaySwitchPlayer);
    }

    /// <summary>The message of a command 10 from the opponent to this team; null for anything else.</summary>
    protected abstract TMessage? Read(string[] parts);

    protected void OnPassMessage(string[] parts)
    {
        if (_closed || Read(parts) is not { } message)
            return;
        var body = message.Body;
        switch (message.Meaning)
        {
            case TeamLegPass.NewDart:
                if (_codec().ReadDart(body[TeamDartCommand.ValueField]) is { } dart)
                    DartReceived?.Invoke(new LegDart(-1, -1, -1, dart, body.ReadText("confirmCode", ResumeRound.MostCodeLength)));
                else
                    ZVDebuger.Log("A relayed dart that does not read as this game's dart was dropped.");
                break;
            case TeamLegPass.ConfirmDart:
                var leg = _leg();
                ConfirmReceived?.Invoke(new LegConfirm(leg.CurrentTeam, leg.CurrentRound, body.GetBool("delaySwitchPlayer")));
                break;
            default:
                MessageReceived?.Invoke(message);
                break;
        }
    }

    public void Dispose() => _closed = true;
}
