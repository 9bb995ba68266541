namespace Zuvo.Online;

/// <summary>The league's two team panels of a bull-off: the team's name over its players' nick names.</summary>
public sealed class OnlineLeagueCorkPlayerListView(GlobalCorkView view, bool cameras) : TeamCorkPlayerList(view, cameras);
