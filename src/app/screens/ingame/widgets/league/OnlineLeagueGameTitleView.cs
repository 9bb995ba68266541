namespace Zuvo.Screens;

/// <summary>The title bar of a league or tournament game: the game, the match format and the in and out rule.</summary>
public sealed class OnlineLeagueGameTitleView : Component
{
    private Label _gameTitleLabel = null!;
    private Label _matchFormatLabel = null!;
    private Label _gameRuleLabel = null!;

    public string Title => _gameTitleLabel.Text;

    public string MatchFormat => _matchFormatLabel.Text;

    public string GameRule => _gameRuleLabel.Text;

    /// <summary>Adds the bar where a page has its title.</summary>
    public static OnlineLeagueGameTitleView AddTo(Node parent, Box? box = null)
    {
        var node = parent.AddChild("LeagueGameTitle", box ?? new Box(Metrics.Margin, 24, 1100, 89));
        return node.Add(new OnlineLeagueGameTitleView
        {
            _gameTitleLabel = node.AddLabel(new Box(0, 0, 460, 89), "", Styles.Title),
            _matchFormatLabel = node.AddLabel(new Box(480, 20, 360, 50), "", Styles.Heading.Sized(40).In(Palette.Gold)),
            _gameRuleLabel = node.AddLabel(new Box(860, 20, 240, 50), "", Styles.Heading.Sized(40).In(Palette.Dim)),
        });
    }

    public void SetGameTitle(string text) => PXGameTools.SetText(_gameTitleLabel, text);

    public void SetMatchFormat(string text) => PXGameTools.SetText(_matchFormatLabel, text);

    public void SetGameRule(string text) => PXGameTools.SetText(_gameRuleLabel, text);
}
