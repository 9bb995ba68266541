namespace Zuvo.Online;

/// <summary>The league leg's table of league server commands.</summary>
public sealed class LeagueLegCommands : TeamLegCommands
{
    public void On(LeagueServerCommand command, Action<string[]> handler) => On((int)command, handler);
}
