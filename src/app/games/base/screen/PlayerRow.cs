namespace Zuvo.Games;

/// <summary>The panels of the sides along the bottom of a game screen, addressed by side.</summary>
public sealed class PlayerRow : AssetOwner
{
    private const string Background = "game_playerBG";
    private const string Finished = "GAME_FINISHED";
    private static readonly Box Row = new(Metrics.Margin, 828, Metrics.Content.Width, PXPlayerInfo.Size.Y);

    private readonly List<PXPlayerInfo> _places = [];
    private PXPlayerInfo[] _bySide = [];
    private Roster _players = Roster.Empty;

    /// <summary>The place of a medley's leg panel, between the two sides.</summary>
    public static Box Between => Row.Middle(240, Row.Height);

    /// <summary>The panels' template. Null for a game that shows its players in a way of its own.</summary>
    public string? Template { get; set; } = ZVBundleRootDefine.playerInfo_AssetName;

    public PXPlayerInfo this[int side] => _bySide[side];

    public void Create(GameSetup setup)
    {
        if (Template is null || _places.Count > 0)
            return;
        int count = setup.TotalTeams;
        float gap = count != 2 ? Metrics.Gap : setup.Medley is null ? 198 : Between.Width + (2 * Metrics.Gap);
        // More panels than the row holds, as in a derby of six, are made smaller until they all fit; each shrinks about its middle.
        float width = (count * (PXPlayerInfo.Size.X + gap)) - gap;
        float scale = Math.Min(1, Row.Width / width);
        var row = Row.Middle(width * scale, Row.Height);
        var shrunk = PXPlayerInfo.Size * (1 - scale) / 2;
        for (int i = 0; i < count; i++)
        {
            var panel = Assets.Instantiate<PXPlayerInfo>(Template, Node).Named($"PlayerInfo{i + 1}");
            panel.Node.Position = row.Column(i, count, gap * scale).Position - shrunk;
            panel.Node.Scale = new Vector2(scale);
            _places.Add(panel);
        }
    }

    /// <summary>Gives each side the panel that its first player's record names.</summary>
    public void Bind(Roster players)
    {
        _players = players;
        _bySide = [.. _places.Select((own, side) => _places.ElementAtOrDefault(players[side].GetInt("sequence") - 1) ?? own)];
        foreach (var (side, panel) in _bySide.Index())
            panel.Side = ColorOf(side);
    }

    /// <summary>Where a side's panel stands, from the left.</summary>
    public int PlaceOf(int side) => _places.IndexOf(_bySide[side]);

    /// <summary>The number of the team whose colour a side wears, from 1.</summary>
    public int Team(int side) => _players.FirstPlayers.Count() > 1 ? _players.TeamSlot(side) : 1;

    public SKColor ColorOf(int side) => Palette.Side(Team(side) - 1);

    /// <summary>Shows the name, rating and photo of the player at that place in each side, from 0.</summary>
    public void ShowPlayers(int place)
    {
        foreach (var (side, panel) in _bySide.Index())
        {
            int player = _players.ThrowerOf(side, place);
            panel.SetName(Roster.Shorten(_players.NameOrNumber(player)));
            panel.SetRating(_players.Rating(player));
            panel.SetImage(_players.Photo(player));
        }
    }

    /// <summary>Empties every rating, for a game that rates nobody.</summary>
    public void ClearRatings()
    {
        foreach (var panel in _bySide)
            panel.SetRating("");
    }

    /// <summary>Marks the side that throws first, and those with a handicap.</summary>
    public void ShowBadges()
    {
        foreach (var (side, panel) in _bySide.Index())
        {
            panel.SetFirstThrowIconShowing(side == 0);
            panel.SetHandicapIconShowing(_players.Handicap(side) > 0);
        }
    }

    public void Highlight(int side) => Highlight(other => other == side);

    public void Highlight(Func<int, bool> isLit)
    {
        foreach (var (side, panel) in _bySide.Index())
            panel.SetBgName(isLit(side) ? Background + Team(side) : Background);
    }

    /// <summary>Every side has thrown its last dart and none wins: each panel says that it is done.</summary>
    public void MarkFinished()
    {
        foreach (var panel in _bySide)
        {
            panel.ShowWinnerHint(true);
            panel.WinnerHint.Find<Label>(includeInactive: true)?.Say(Finished);
        }
    }

    /// <summary>Marks the winners and no others. A side that played alone has only finished.</summary>
    public void MarkWinners(IReadOnlyCollection<int> winners)
    {
        foreach (var (side, panel) in _bySide.Index())
            panel.ShowWinnerHint(winners.Contains(side));
        if (winners.Count > 0)
            Highlight(winners.Contains);
        if (_bySide is [var only])
            only.WinnerHint.Find<Label>(includeInactive: true)?.Say(Finished);
    }
}
