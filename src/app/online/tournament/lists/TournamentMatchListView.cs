/*
 * Shows one battle at a time and writes each new battle over the same labels and player columns.
 * AddTo builds the nodes once through Build, and the other members rely on that having happened.
 * Draw then pushes a battle's texts through the small setters and turns the detail node on as its
 * last step. The two hints hang on the view's own node beside the detail, so Draw and
 * SetMatchDetailShowing leave them alone and the owner has to set them itself.
 */
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The page of one battle of the match list: its round, rule, the players and stores of both teams, and the hints that the
/// battle is played with handicap and that select starts it.
/// </summary>
public sealed class TournamentMatchListView : Component
{
    /// <summary>
    /// Players shown per team. It sizes both column arrays and bounds the loops in Build and
    /// SetPlayerName, so a third name in a team is never drawn.
    /// </summary>
    public const int Columns = 2;

    /// <summary>
    /// Parent of the card with all its texts. Build fills this field and the other null! fields, as
    /// they need the node that AddTo creates first.
    /// </summary>
    private Node _detailObj = null!;
    private Label _roundLabel = null!;
    private Label _ruleNameLabel = null!;
    private Label _ruleTypeLabel = null!;
    private Node _handicapHint = null!;
    private Node _nextHint = null!;
    private HitArea _cardArea = null!;
    private readonly TeamPlayerColumn[] _homePlayerColumn = new TeamPlayerColumn[Columns];
    private readonly TeamPlayerColumn[] _awayPlayerColumn = new TeamPlayerColumn[Columns];

    /// <summary>One player's place in a team's table: name and store.</summary>
    public sealed record TeamPlayerColumn(Node GameObj, Label PlayerName, Label StoreName);

    public static TournamentMatchListView AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentMatchListView));
        var view = node.Add(new TournamentMatchListView());
        view.Build(node);
        return view;
    }

    public bool ShowsDetail => _detailObj.Active;

    /// <summary>The battle's card, which a tap or a click starts as select does.</summary>
    public Node Card => _cardArea.Node;

    public Action? Clicked
    {
        set => _cardArea.Clicked = value;
    }

    public bool ShowsHandicapHint => _handicapHint.Active;

    public string Round => _roundLabel.Text;

    public string RuleName => _ruleNameLabel.Text;

    /// <summary>The names shown for a team (0 home, 1 away).</summary>
    public string[] Names(int team) => [.. (team == 0 ? _homePlayerColumn : _awayPlayerColumn).Where(column => column.GameObj.Active).Select(column => column.PlayerName.Text)];

    /// <summary>
    /// The first column stands for the whole team, since SetStore writes one store name into each
    /// of a team's columns.
    /// </summary>
    public string Store(int team) => (team == 0 ? _homePlayerColumn : _awayPlayerColumn)[0].StoreName.Text;

    public void SetNextHintShowing(bool active) => _nextHint.Active = active;

    public void SetHandicapHintShowing(bool active) => _handicapHint.Active = active;

    public void SetMatchDetailShowing(bool active) => _detailObj.Active = active;

    public void SetMatchRuleName(string text) => PXGameTools.SetText(_ruleNameLabel, text);

    public void SetMatchRuleType(string text) => PXGameTools.SetText(_ruleTypeLabel, text);

    public void SetMatchRound(string text) => PXGameTools.SetText(_roundLabel, text);

    public void SetStore(string homeStoreName, string awayStoreName)
    {
        // Hidden columns are written too, so it makes no difference whether the stores or the
        // player names are set first.
        foreach (var column in _homePlayerColumn)
            PXGameTools.SetText(column.StoreName, homeStoreName);
        foreach (var column in _awayPlayerColumn)
            PXGameTools.SetText(column.StoreName, awayStoreName);
    }

    /// <summary>Column i shows home name i and away name i while the home team has one; the rest are hidden.</summary>
    public void SetPlayerName(string[] homePlayerName, string[] awayPlayerName)
    {
        for (int i = 0; i < Columns; i++)
        {
            // The home team alone decides how many columns show, on both sides. With two home
            // names and one away name, the second away column stays visible with an empty name;
            // with one home name and two away names, the second away name is not shown.
            bool shown = i < homePlayerName.Length;
            _homePlayerColumn[i].GameObj.Active = _awayPlayerColumn[i].GameObj.Active = shown;
            if (!shown)
                continue;
            PXGameTools.SetText(_homePlayerColumn[i].PlayerName, homePlayerName[i]);
            PXGameTools.SetText(_awayPlayerColumn[i].PlayerName, i < awayPlayerName.Length ? awayPlayerName[i] : "");
        }
    }

    /// <summary>Draws a battle's page.</summary>
    public void Draw(TournamentMatchList battle)
    {
        SetMatchRuleName(battle.ruleName);
        SetMatchRuleType(battle.ruleType);
        SetMatchRound(ZVTournamentRoundNameMap.GetRoundName(battle.round));
        // A battle without a team gets an empty one, and a team without members an empty list, so
        // a missing home team ends in hidden columns instead of a null reference.
        var home = battle.homeTeam ?? new();
        var away = battle.awayTeam ?? new();
        SetStore(home.storeName, away.storeName);
        SetPlayerName([.. (home.member ?? []).Select(TournamentChoice.Decode)], [.. (away.member ?? []).Select(TournamentChoice.Decode)]);
        // Comes last, so that the detail appears with this battle's texts already in it.
        SetMatchDetailShowing(true);
    }

    private void Build(Node node)
    {
        _detailObj = node.AddChild("Detail");
        var card = _detailObj.AddCard(new Box(Metrics.Margin, 170, 1792, 700));
        _cardArea = card.AddHitArea(card.LocalBox);
        _roundLabel = card.AddLabel(new Box(48, 28, 1696, 96), "", Styles.Title.Centered().In(Palette.Gold));
        _ruleNameLabel = card.AddLabel(new Box(48, 130, 1696, 56), "", Styles.Heading.Sized(44).Centered());
        _ruleTypeLabel = card.AddLabel(new Box(48, 188, 1696, 48), "", Styles.Body.Centered().In(Palette.Dim));
        card.AddText(new Box(808, 330, 180, 120), "VS", Styles.Title.Sized(72).Centered().In(Palette.Dim));
        for (int side = 0; side < 2; side++)
        {
            // The two halves mirror each other on the 1792 wide card: home runs from 48 to 804,
            // the "VS" box from 808 to 988, and away from 988 to 1744, which leaves 48 free at
            // both edges. A change to one width has to be carried through the others.
            float x = side == 0 ? 48 : 988;
            card.AddText(new Box(x, 262, 756, 48), side == 0 ? "league.home" : "league.away", Styles.Caption.Centered());
            var columns = side == 0 ? _homePlayerColumn : _awayPlayerColumn;
            for (int i = 0; i < Columns; i++)
            {
                // Rows are 160 apart and 150 high, so they start at 320 and 480 and the second
                // ends at 630, inside the card's 700. A third row would start at 640 and run out
                // of it.
                var column = card.AddChild($"{(side == 0 ? "Home" : "Away")}Player{i + 1}", new Box(x, 320 + (i * 160), 756, 150));
                var name = column.AddLabel(new Box(0, 0, 756, 84), "", Styles.Title.Sized(64).Centered().In(LeagueColors.Team(side)));
                var store = column.AddLabel(new Box(0, 88, 756, 52), "", Styles.Body.Centered().In(Palette.Ice));
                columns[i] = new TeamPlayerColumn(column, name, store);
            }
        }
        _handicapHint = node.AddPill(new Box(Metrics.Margin, 890, 320, 52), "tournament.matchList.handicap", Palette.Gold, TextAlign.Center).Node;
        _nextHint = node.AddLabel(new Box(420, 890, 1040, 52), "", Styles.Body.Centered().In(Palette.Ice)).Say("tournament.matchList.next").Node;
    }
}
