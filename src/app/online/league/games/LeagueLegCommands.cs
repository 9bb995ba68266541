namespace Zuvo.Online;

/// <summary>The league leg's table of league server commands, which each piece of the leg adds its takers to.</summary>
public sealed class LeagueLegCommands() : TeamCommandRouter<LeagueServerCommand>("League leg");
