namespace Zuvo.Online;

/// <summary>The screen of a league bull-off, at one machine or at two, with the league's team panels.</summary>
public sealed class OnlineLeagueCorkView(Node root, bool twoMachines)
    : TeamCorkView(root, twoMachines, (screen, cameras) => new OnlineLeagueCorkPlayerListView(screen, cameras));
