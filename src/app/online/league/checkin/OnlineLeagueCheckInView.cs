namespace Zuvo.Online;

/// <summary>The panel behind the check-in: the league's page with its title and keys.</summary>
public sealed class OnlineLeagueCheckInView : Component
{
    public static OnlineLeagueCheckInView AddTo(Node parent)
    {
        var page = parent.AddPage("league.checkin.title", glow: Palette.Violet);
        page.Hints.Add(Key.B, "league.retire.title");
        page.Node.Active = false;
        return page.Node.Add(new OnlineLeagueCheckInView());
    }

    public bool IsShowing => Node.Active;

    public void Show() => Node.Active = true;

    public void InitData() => Node.Active = true;

    public void SetGameObjectShowing(bool active) => Node.Active = active;
}
