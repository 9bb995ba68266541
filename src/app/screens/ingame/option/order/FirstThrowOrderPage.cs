namespace Zuvo.Screens;

/// <summary>
/// The change of order of a game between two teams: the players choose the team that throws first. The chosen team's players
/// take the first place of every round, each team keeping its own order, and the first throwers of the sets follow the choice.
/// A league and a tournament differ only in where they keep that and in what they tell the server.
/// </summary>
public abstract class FirstThrowOrderPage : GameOptionPage
{
    /// <summary>One bull-off decides the order of every set of the battle.</summary>
    public const int TimingBattle = 2;

    /// <summary>A bull-off decides each set.</summary>
    public const int TimingSet = 1;

    private const int Rows = 4;

    private readonly Panel[] _panels = new Panel[2];
    private int _totalTeams = 2;
    private int _corkTiming = TimingBattle;
    private bool _isNetworkGame;
    private bool _isHomeTeamClient;

    protected abstract string CorkTimingKey { get; }

    protected abstract string IsHomeTeamClientKey { get; }

    protected abstract string IsNetworkGameKey { get; }

    protected abstract string CorkResultKey { get; }

    protected abstract string CurrentSetKey { get; }

    public int TotalTeams => _totalTeams;

    public int CorkTiming => _corkTiming;

    public bool IsNetworkGame => _isNetworkGame;

    public bool IsHomeTeamClient => _isHomeTeamClient;

    /// <summary>The panel of team 0 (home) or 1 (away): its button, name and players as shown.</summary>
    public Panel TeamPanel(int team) => _panels[team];

    /// <summary>Builds the two panels of a page's template; the page comes first, so that the buttons can reach it.</summary>
    protected static void BuildPage(Node root, FirstThrowOrderPage page)
    {
        var frame = root.AddOptionPage("option.order");
        frame.Body.AddText(new Box(160, 150, 1600, 90), "option.order.first", Styles.Message.Sized(48));
        var area = new Box(200, 270, 1520, 600);
        for (int team = 0; team < 2; team++)
        {
            int chosen = team;
            var box = area.Column(team, 2, 80);
            var tile = frame.Body.AddTile(box, () => page.OnButtonClick(chosen)).Named(team == 0 ? "Home" : "Away");
            tile.Node.Add(new ZVLeagueCorkNumber { number = team, buttonIndex = team });
            tile.WhenFocused(() => page.OnButtonHover(tile.Node));
            var colour = Palette.Side(team);
            tile.Face.AddPill(new Box(32, 32, 220, 56), team == 0 ? PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_HOME : PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_AWAY, colour);
            var name = tile.Face.AddLabel(new Box(32, 112, box.Width - 64, 90), "", Styles.Heading.Sized(64).In(colour));
            var players = new (Avatar, Label)[Rows];
            for (int row = 0; row < Rows; row++)
            {
                var line = new Box(32, 220 + (row * 86), box.Width - 64, 76);
                var avatar = tile.Face.AddAvatar(new Box(line.X, line.Y, 76, 76), colour);
                var label = tile.Face.AddLabel(new Box(line.X + 100, line.Y, line.Width - 100, 76), "", Styles.Name.Sized(40) with { VerticalAlign = VerticalAlign.Middle });
                players[row] = (avatar, label);
            }
            page._panels[team] = new Panel(tile, name, players);
        }
        KeyNavigation.LinkRow([page._panels[0].Button, page._panels[1].Button]);
        root.Add(page);
    }

    protected override void InitData()
    {
        _corkTiming = PXGameData.GetData(CorkTimingKey, 0);
        _isHomeTeamClient = PXGameData.GetData(IsHomeTeamClientKey, false);
        _isNetworkGame = PXGameData.GetData(IsNetworkGameKey, false);
        foreach (var panel in _panels)
            panel.Clear();
        ShowTeams();
        SetFirstPlayer(0);
    }

    /// <summary>Fills the panels: by the bull-off's timing, the team names alone, the teams with their players, or neither.</summary>
    protected abstract void ShowTeams();

    /// <summary>Queues the new order and first throwers for the server, on the machine that owns the battle.</summary>
    protected abstract void SendRecords();

    /// <summary>Highlights a team's panel and gives its button the keys.</summary>
    public void SetFirstPlayer(int team) => _panels[team].Button.Select();

    public void OnButtonHover(Node button)
    {
        if (button.Get<ZVLeagueCorkNumber>() is not { } number)
            return;
        ZVSoundService.PlayOnHoverSound();
        _panels[number.buttonIndex].Button.Select();
    }

    public void OnButtonClick(int chosen)
    {
        if (IsCovered || !Node.Active)
            return;
        ZVSoundService.PlayOnClickSound();
        // The list goes back in the form that the game keeps it in.
        var order = Reorder(PlayerList.Current, chosen);
        if (PXGameData.GetData<object>(EPXProperty.JSON_FIELD_PLAYER_ID) is JArray)
            PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(order));
        else
            PlayerList.Current = order;
        PXGameData.SetData(CorkResultKey, FirstThrowers(PXGameData.GetData<int[]>(CorkResultKey) ?? [], chosen, _corkTiming, PXGameData.GetData(CurrentSetKey, 0)));
        if (!_isNetworkGame || _isHomeTeamClient)
            SendRecords();
        Close();
        _ = new ZVChangePlayerArgs();
    }

    /// <summary>Nothing is written: the game goes on in its order.</summary>
    public override void DealBackButton()
    {
        ZVSoundService.PlayBackButtonSound();
        Close();
    }

    /// <summary>
    /// The chosen team (by its team number, from 0) throws first: its players fill the even places and the other team's the odd
    /// ones, each team in its own order. Places are numbered anew; sequence and team number stay with each player.
    /// </summary>
    public static JObject[] Reorder(IReadOnlyList<JObject> players, int chosen)
    {
        var order = new JObject[players.Count];
        for (int place = 0; place < Math.Min(2, players.Count); place++)
        {
            int source = players[place].GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT) == chosen + 1 ? 0 : 1;
            for (int from = source, to = place; from < players.Count && to < players.Count; from += 2, to += 2)
                order[to] = players[from];
        }
        for (int place = 0; place < order.Length; place++)
        {
            order[place] ??= players[place];
            order[place][EPXProperty.JSON_FIELD_SLOT] = place + 1;
        }
        return order;
    }

    /// <summary>
    /// Who throws first in each set: with a bull-off for each set only the current set changes; with one for the battle the
    /// chosen team opens the even sets and the other team the odd ones.
    /// </summary>
    public static int[] FirstThrowers(int[] sets, int chosen, int timing, int currentSet)
    {
        if (timing == TimingSet)
        {
            if (currentSet >= 0 && currentSet < sets.Length)
                sets[currentSet] = chosen;
            return sets;
        }
        for (int set = 0; set < sets.Length; set++)
            sets[set] = set % 2 == 0 ? chosen : 1 - chosen;
        return sets;
    }

    /// <summary>One team's panel: the button that chooses it, its name and its players.</summary>
    public sealed class Panel(Tile button, Label teamName, (Avatar Photo, Label Name)[] players)
    {
        public Tile Button => button;

        public Label TeamName => teamName;

        public IEnumerable<string> PlayerNames => players.Where(row => row.Name.Node.Active).Select(row => row.Name.Text);

        public void Clear()
        {
            TeamName.Text = "";
            foreach (var (photo, name) in players)
                photo.Node.Active = name.Node.Active = false;
        }

        /// <summary>The players' names, one a row, as many as there are rows; a photo where one is given.</summary>
        public void SetPlayers(IReadOnlyList<string> names, bool photos)
        {
            foreach (var (index, (photo, name)) in players.Index())
            {
                bool shown = index < names.Count;
                name.Node.Active = shown;
                photo.Node.Active = shown && photos;
                name.Node.Box = name.Node.Box with { X = photos ? photo.Node.Box.Right + 24 : photo.Node.Box.X };
                name.Text = shown ? names[index] : "";
                PhotoSlot.Forget(photo.Photo);
                photo.Photo.Texture = null;
            }
        }

        /// <summary>Fetches a row's photo, which lands while the row still shows the player it was fetched for.</summary>
        public void FetchPhoto(int row, Func<Action<Texture?>, IEnumerator<Wait>> fetch)
        {
            if (row < players.Length && players[row].Photo.Photo is var photo)
                PhotoSlot.Of(photo).Fetch(fetch, texture => photo.Texture = texture);
        }
    }
}

/// <summary>On a choice button of the first-thrower page: the team that it makes throw first, and the panel that it lights.</summary>
public sealed class ZVLeagueCorkNumber : Component
{
    public int number;
    public int buttonIndex;
}
