namespace Zuvo.Online;

/// <summary>
/// The screen of a team bull-off, at one machine or at two: the bull-off screen of two machines with the teams' panels over
/// it. At one machine the cameras and the throw clock stay away.
/// </summary>
public abstract class TeamCorkView
{
    protected TeamCorkView(Node root, bool twoMachines, Func<GlobalCorkView, bool, TeamCorkPlayerList> teams)
    {
        Screen = new GlobalCorkView(root);
        Teams = teams(Screen, twoMachines);
        Screen.Clock.SetGameObjectShowing(false);
    }

    public GlobalCorkView Screen { get; }

    public TeamCorkPlayerList Teams { get; }

    /// <summary>"Pro bull-off" and the like, or the title given, and the rule's text in the options.</summary>
    public void SetRule(ZVCorkType type, string? title = null)
    {
        title ??= CorkTexts.Title(type);
        Screen.SetTitle(title);
        Screen.Option.OfferRule(type, title);
    }
}
