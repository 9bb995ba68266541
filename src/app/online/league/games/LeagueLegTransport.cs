namespace Zuvo.Online;

/// <summary>The link of a league leg between the two teams' machines, over the league server's pass messages.</summary>
public sealed class LeagueLegTransport : TeamLegTransport<LeaguePassMessage>
{
    public LeagueLegTransport(string selfTeamId, string opponentTeamId, LeagueLegCommands commands, Func<ILegCodec> codec, Func<OnlineLeg> leg)
        : base(selfTeamId, opponentTeamId, new LeagueDartCommand(), codec, leg) =>
        commands.On(LeagueServerCommand.PassMessage, OnPassMessage);

    protected override LeaguePassMessage? Read(string[] parts) => LeaguePassMessage.TryRead(parts, OpponentTeamId, SelfTeamId);
}
