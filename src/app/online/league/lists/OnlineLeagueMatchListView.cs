/*
 * Shows one battle of a league on a page whose table comes in two layouts, online and local. The
 * view outlives its table: Open makes or reuses one and must come before Draw, Hide keeps it, and
 * Close destroys it. Assets.Instantiate is given one of two paths, and the builders marked with
 * those paths lay out the labels through the table's Build. Draw then passes a battle down to the
 * table, which takes the date from DateText and the division's name from the shared game data.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>The page of one battle: the table of a local or an online league, made afresh each time the list opens.</summary>
public sealed class OnlineLeagueMatchListView : AssetOwner
{
    /// <summary>
    /// The two paths serve twice: Open picks one to instantiate, and the Template attributes below
    /// tie each to its builder, so both uses must name the same constant.
    /// </summary>
    public const string OnlineTable = ZVBundleRootDefine.Root + "OnlineLeaguePrefab/OnlineMatchListTable.prefab";
    public const string LocalTable = ZVBundleRootDefine.Root + "OnlineLeaguePrefab/MatchListTable.prefab";

    private ZVOnlineLeagueIcon _onlineIcon = null!;
    /// <summary>
    /// The kind the present table was made for. Open compares it with the kind asked for before
    /// overwriting it.
    /// </summary>
    private bool _isOnline;

    /// <summary>
    /// Null before the first Open and after Close, so a caller may count on it only while the view
    /// is open.
    /// </summary>
    public OnlineLeagueMatchListTableView? Table { get; private set; }

    public static OnlineLeagueMatchListView AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueMatchListView));
        var view = node.Add(new OnlineLeagueMatchListView());
        // The icon hangs on the view's own node and not on the table, so it outlives Close and is
        // made once. Open uses it without a null check, which is why a view has to come from
        // AddTo.
        view._onlineIcon = ZVOnlineLeagueIcon.AddTo(node, new Box(1616, 150, 240, 52));
        return view;
    }

    /// <summary>Shows the view with a table of the league's kind, making one if there is none.</summary>
    public void Open(bool isOnline)
    {
        // A table of the other kind has the wrong labels and cannot be reused. Close sets Table to
        // null, and that lets the ??= below make a new one; with the same kind the table stays and
        // only its league name is written again.
        if (Table is not null && _isOnline != isOnline)
            Close();
        _isOnline = isOnline;
        _onlineIcon.SetShowing(isOnline);
        Table ??= Assets.Instantiate<OnlineLeagueMatchListTableView>(isOnline ? OnlineTable : LocalTable, Node);
        Table.SetLeagueName(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW, ""));
        Table.Node.Active = true;
        // Close and Hide both switch this node off, so it has to come on again even when the table
        // is new.
        Node.Active = true;
    }

    /// <summary>
    /// Unlike Close this keeps the table, so the next Open of the same kind brings it back with the
    /// texts it had until Draw writes new ones.
    /// </summary>
    public void Hide()
    {
        Table?.Node.Active = false;
        Node.Active = false;
    }

    /// <summary>Drops the table; the next opening makes one of the league's kind.</summary>
    public void Close()
    {
        Table?.Node.Destroy();
        Table = null;
        Node.Active = false;
    }

    /// <summary>
    /// Does nothing while there is no table. The flag should be the one given to Open, as only the
    /// online table has store labels to fill.
    /// </summary>
    public void Draw(LeagueMatchList battle, bool isOnline, bool severalPages) => Table?.Draw(battle, isOnline, severalPages);

    /// <summary>
    /// A battle's date as the list shows it, in the language's own way: the time under the day in an online league, beside it in
    /// a local one.
    /// </summary>
    public static string DateText(string matchDate, bool isOnline, string language)
    {
        // A date that cannot be read is shown just as it came, in both kinds of league.
        if (!LeagueDates.TryRead(matchDate, out var date))
            return matchDate;
        string time = date.ToString("HH:mm", CultureInfo.InvariantCulture);
        string day = LeagueDates.ListDay(date, language);
        // With a time of 19:05 the label gets the day in capitals, a line break and "19:05"; the
        // online date box is made taller for these two lines.
        if (isOnline)
            return $"{day.ToUpperInvariant()} \n{time}";
        // These three languages write year, month and day as numbers without leading zeros and do
        // not use the day text from above; the format's trailing space parts the day from the
        // time.
        return language is "jp" or "zh-cn" or "zh-tw" ? date.ToString("yyyy/M/d ", CultureInfo.InvariantCulture) + time : $"{day} {time}";
    }

    [Template(OnlineTable)]
    private static void BuildOnline(Node root) => OnlineLeagueMatchListTableView.Build(root, online: true);

    [Template(LocalTable)]
    private static void BuildLocal(Node root) => OnlineLeagueMatchListTableView.Build(root, online: false);
}

/// <summary>The labels of a battle's page: league, division, match, date, the two teams and, online, their stores.</summary>
public sealed class OnlineLeagueMatchListTableView : Component
{
    private Label _leagueName = null!;
    private Label _division = null!;
    private Label _sequence = null!;
    private Label _date = null!;
    private Label _homeTeamName = null!;
    private Label _awayTeamName = null!;
    /// <summary>
    /// These two exist only in a table built for an online league; Build fills the other labels for
    /// both kinds.
    /// </summary>
    private Label? _homeStoreName;
    private Label? _awayStoreName;
    private Label _matchTitle = null!;
    private HitArea _card = null!;

    /// <summary>What a tap on the battle's card does: the same as the select key.</summary>
    public Action? Clicked
    {
        // The action sits on this table's card and goes when the table is destroyed, so it must be
        // set again after an Open that made a new one. Null takes the tap away, as the match list
        // does when it has no check-in to open.
        set => _card.Clicked = value;
    }

    public string Sequence => _sequence.Text;

    public string Date => _date.Text;

    public string HomeTeamName => _homeTeamName.Text;

    public string AwayTeamName => _awayTeamName.Text;

    public string HomeStoreName => _homeStoreName?.Text ?? "";

    public string AwayStoreName => _awayStoreName?.Text ?? "";

    public string Division => _division.Text;

    public TextAlign TitleAlign => _matchTitle.Style.Align;

    /// <summary>
    /// Lays out either kind on one card. The team boxes and the "VS" between them share the row
    /// without a gap: 48 + 760 = 808, 808 + 180 = 988, and 988 + 756 = 1744, the right edge of the
    /// title.
    /// </summary>
    internal static void Build(Node root, bool online)
    {
        root.Size = Stage.Canvas.Size;
        var card = root.AddCard(new Box(Metrics.Margin, 220, 1792, 680));
        var view = root.Add(new OnlineLeagueMatchListTableView());
        view._card = card.Add(new HitArea());
        view._leagueName = card.AddLabel(new Box(48, 28, 1100, 56), "", Styles.Heading.Sized(44).Left().In(Palette.Dim));
        view._division = card.AddLabel(new Box(1150, 28, 594, 56), "", Styles.Name.Right().In(Palette.Dim));
        view._matchTitle = card.AddLabel(new Box(48, 100, 1696, 90), "", Styles.Title.Centered().In(Palette.Gold));
        // Title and sequence are one label under two names: the text Draw writes to the sequence
        // appears as the title, and the alignment it sets on the title moves that same text.
        view._sequence = view._matchTitle;
        view._date = card.AddLabel(new Box(48, 196, 1696, online ? 110 : 64), "", Styles.Heading.Sized(48).Centered().Wrapped());
        // The teams start 40 lower online to clear the taller date box, which ends at 196 + 110 =
        // 306; the local one ends at 260.
        float top = online ? 340 : 300;
        view._homeTeamName = card.AddLabel(new Box(48, top, 760, 120), "", Styles.Title.Sized(72).Centered().In(Palette.Red));
        card.AddText(new Box(808, top, 180, 120), "VS", Styles.Title.Sized(72).Centered().In(Palette.Dim));
        view._awayTeamName = card.AddLabel(new Box(988, top, 756, 120), "", Styles.Title.Sized(72).Centered().In(Palette.Blue));
        card.AddText(new Box(48, top + 130, 760, 48), "league.home", Styles.Caption.Centered());
        card.AddText(new Box(988, top + 130, 756, 48), "league.away", Styles.Caption.Centered());
        if (online)
        {
            view._homeStoreName = card.AddLabel(new Box(48, top + 190, 760, 56), "", Styles.Body.Centered().In(Palette.Ice));
            view._awayStoreName = card.AddLabel(new Box(988, top + 190, 756, 56), "", Styles.Body.Centered().In(Palette.Ice));
        }
    }

    public void SetLeagueName(string name) => PXGameTools.SetText(_leagueName, name);

    public void Draw(LeagueMatchList battle, bool isOnline, bool severalPages)
    {
        PXGameTools.SetText(_date, OnlineLeagueMatchListView.DateText(battle.matchDate, isOnline, PXLocalizationManager.Language));
        // The localised text is a format pattern that takes the battle's sequence, so a
        // translation must stay valid for string.Format.
        PXGameTools.SetText(_sequence, string.Format(CultureInfo.InvariantCulture, "A00508".ToLocalization(), battle.sequence));
        PXGameTools.SetText(_awayTeamName, Cut(battle.awayTeam.teamName));
        PXGameTools.SetText(_homeTeamName, Cut(battle.homeTeam.teamName));
        if (isOnline)
        {
            PXGameTools.SetText(_homeStoreName, battle.homeTeam.storeName);
            PXGameTools.SetText(_awayStoreName, battle.awayTeam.storeName);
        }
        PXGameTools.SetText(_division, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, ""));
        // Only the local title moves: centred when there are several pages, to the right when
        // there is one. It is set on each draw because a kept table may be drawn again with
        // another number of pages; online it stays centred as built.
        if (!isOnline)
            _matchTitle.Style = _matchTitle.Style with { Align = severalPages ? TextAlign.Center : TextAlign.Right };
    }

    /// <summary>
    /// Counts UTF-16 units, not visible characters. A name of exactly the greatest length stays
    /// whole, and a longer one loses its end without an ellipsis.
    /// </summary>
    private static string Cut(string name) =>
        name.Length > PXSystemDefine.MAX_LEAGUE_TEAM_NAME_LENGTH ? name[..PXSystemDefine.MAX_LEAGUE_TEAM_NAME_LENGTH] : name;
}
