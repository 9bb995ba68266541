namespace Zuvo.Online;

/// <summary>
/// The screen of a league bull-off, at one machine or at two: the bull-off screen of two machines with the league's team
/// panels over it. At one machine the cameras and the throw clock stay away.
/// </summary>
public sealed class OnlineLeagueCorkView
{
    public OnlineLeagueCorkView(Node root, bool twoMachines)
    {
        Screen = new GlobalCorkView(root);
        Teams = new OnlineLeagueCorkPlayerListView(Screen, cameras: twoMachines);
        Screen.Clock.SetGameObjectShowing(false);
    }

    public GlobalCorkView Screen { get; }

    public OnlineLeagueCorkPlayerListView Teams { get; }

    /// <summary>"Pro bull-off" and the like, and the rule's text in the options.</summary>
    public void SetRule(ZVCorkType type)
    {
        Screen.Page.Title.Say(CorkTexts.Title(type));
        Screen.Option.OfferRule(type);
    }
}
