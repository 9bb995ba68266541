namespace Zuvo.Games;

/// <summary>Which leg of a medley this is, and the legs that each team has won. Outside a medley it shows nothing.</summary>
public sealed class MedleyScore(Node parent)
{
    private readonly Pro501MatchFormatController _panel = parent.AddLegPanel(PlayerRow.Between);
    private readonly Pill _caption = parent.AddPill(new Box(1472, 44, 300, 50), "", Palette.Ice, TextAlign.Right);

    /// <param name="winningTeam">The team, from 0, that has just won this leg, if any.</param>
    public void Show(MedleyLeg leg, int? winningTeam)
    {
        _caption.Label.Text = leg.Caption;
        _panel.ZVCreate();
        for (int team = 0; team < leg.Model.TotalTeam; team++)
            _panel.SetupLegCount(team, leg.Model.GetWinLegCount(team) + (team == winningTeam ? 1 : 0));
    }
}
