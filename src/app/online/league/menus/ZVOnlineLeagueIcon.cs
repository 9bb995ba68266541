namespace Zuvo.Online;

/// <summary>The marker of an online league, played at a cabinet for each team; it only shows or hides.</summary>
public sealed class ZVOnlineLeagueIcon : Component
{
    public bool IsShowing => Node.Active;

    public static ZVOnlineLeagueIcon AddTo(Node parent, Box box, TextAlign align = TextAlign.Center)
    {
        var pill = parent.AddPill(box, "league.online", LeagueColors.Blue, align);
        pill.Node.Name = nameof(ZVOnlineLeagueIcon);
        pill.Node.Active = false;
        return pill.Node.Add(new ZVOnlineLeagueIcon());
    }

    public void SetShowing(bool active) => Node.Active = active;
}
