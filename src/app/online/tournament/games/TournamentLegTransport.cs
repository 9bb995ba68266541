namespace Zuvo.Online;

/// <summary>The tournament leg's table of tournament server commands, which each piece of the leg adds its takers to.</summary>
public sealed class TournamentLegCommands() : TeamCommandRouter<TournamentServerCommand>("Tournament leg");

/// <summary>The link of a tournament leg between the two teams' machines, over the tournament server's pass messages.</summary>
public sealed class TournamentLegTransport : TeamLegTransport<TournamentPassMessage>
{
    public TournamentLegTransport(string selfTeamId, string opponentTeamId, TournamentLegCommands commands, Func<ILegCodec> codec, Func<OnlineLeg> leg)
        : base(selfTeamId, opponentTeamId, new TournamentDartCommand(), codec, leg) =>
        commands.On(TournamentServerCommand.PassMessage, OnPassMessage);

    protected override TournamentPassMessage? Read(string[] parts) => TournamentPassMessage.TryRead(parts, OpponentTeamId, SelfTeamId);
}
