/*
 * Sets the two team names on either side of a fixed "VS". AddTo builds the labels and hands back
 * the view, whose setters then fill in the names, which are empty until then.
 */
namespace Zuvo.Screens;

/// <summary>The names of the home and the away team over a league game.</summary>
public sealed class ZVLeagueTeamDataView : Component
{
    private Label _homeTeamName = null!;
    private Label _awayTeamName = null!;

    public string HomeTeamName => _homeTeamName.Text;

    public string AwayTeamName => _awayTeamName.Text;

    public static ZVLeagueTeamDataView AddTo(Node parent, Box? box = null)
    {
        var node = parent.AddChild("LeagueTeams", box ?? new Box(Metrics.Margin, 130, 1792, 56));
        // Everything is measured from the middle, with 60 kept free on each side for the "VS". At
        // the default width of 1792 the home name ends at 836 and the away name starts at 956,
        // each aligned towards the centre.
        float half = node.Size.X / 2;
        var view = node.Add(new ZVLeagueTeamDataView
        {
            _homeTeamName = node.AddLabel(new Box(0, 0, half - 60, node.Size.Y), "", Styles.Heading.Sized(44).Right().In(Palette.Red)),
            _awayTeamName = node.AddLabel(new Box(half + 60, 0, half - 60, node.Size.Y), "", Styles.Heading.Sized(44).Left().In(Palette.Blue)),
        });
        node.AddText(new Box(half - 60, 0, 120, node.Size.Y), "VS", Styles.Heading.Sized(40).Centered().In(Palette.Dim));
        return view;
    }

    public void SetShowing(bool active) => Node.Active = active;

    public void SetHomeTeamName(string text) => PXGameTools.SetText(_homeTeamName, text);

    public void SetAwayTeamName(string text) => PXGameTools.SetText(_awayTeamName, text);
}
