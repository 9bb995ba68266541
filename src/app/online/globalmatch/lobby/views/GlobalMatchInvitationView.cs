namespace Zuvo.Online;

/// <summary>
/// Both teams of an invitation, home at the left and away at the right, with each player's flight and rating. The invited
/// machine's view offers to accept or decline; the inviting machine's waits for the answer. Both count down the seconds that
/// the invited side has to answer.
/// </summary>
public sealed class GlobalMatchInvitationView : Component
{
    private const int Slots = 4;
    private const float Width = 1500;
    private const float SideWidth = 620;
    private const float SlotHeight = 96;
    private const float ClockSize = 120;

    private Node _content = null!;
    private Label _versus = null!;
    private Node[] _homePlayersObj = [];
    private Node[] _awayPlayersObj = [];
    private Label[] _homePlayerNameLabel = [];
    private Label[] _awayPlayerNameLabel = [];
    private Label[] _homePlayerTechLabel = [];
    private Label[] _awayPlayerTechLabel = [];
    private ZVClockTimer _clock = null!;
    private TaskHandle _countdown = TaskHandle.Ended;

    public bool IsShowing => Node.Active;

    /// <summary>The seconds left to answer, as the clock in the card's corner shows them.</summary>
    public string Countdown => _clock.Node.ActiveInHierarchy ? _clock.Text : "";

    public IEnumerable<string> HomeNames => Shown(_homePlayersObj, _homePlayerNameLabel);

    public IEnumerable<string> AwayNames => Shown(_awayPlayersObj, _awayPlayerNameLabel);

    public IEnumerable<string> HomeTech => Shown(_homePlayersObj, _homePlayerTechLabel);

    public IEnumerable<string> AwayTech => Shown(_awayPlayersObj, _awayPlayerTechLabel);

    /// <param name="accept">Given on the invited machine, with <paramref name="reject"/>: the two answers.</param>
    public static GlobalMatchInvitationView AddTo(Node parent, Action? accept = null, Action? reject = null)
    {
        bool answers = accept is not null;
        var dialog = parent.AddDialog("globalmatch.lobby.invitation", answers ? "globalmatch.lobby.invited" : "globalmatch.lobby.inviting",
            contentHeight: (Slots * SlotHeight) + 24, width: Width);
        var content = dialog.Content;
        var home = Side(content, 0, Palette.Red);
        var away = Side(content, Width - (2 * 64) - SideWidth, Palette.Blue);
        var versus = content.AddText(new Box(SideWidth, 0, Width - (2 * 64) - (2 * SideWidth), Slots * SlotHeight), "VS", Styles.Title.Centered().In(Palette.Gold));
        if (answers)
        {
            dialog.AddButton("globalmatch.lobby.accept", accept, Icon.Check);
            dialog.AddButton("globalmatch.lobby.reject", reject, Icon.Close);
        }
        else
            content.AddSpinner(new Box((Width - 128 - 72) / 2, (Slots * SlotHeight) - 48, 72, 72));

        // In the title's row, at the card's right edge, clear of the title in the middle.
        var clock = ZVClockTimer.AddTo(dialog.Card, new Box(Width - 40 - ClockSize, 28, ClockSize, ClockSize));

        var view = dialog.Node.Add(new GlobalMatchInvitationView
        {
            _content = content,
            _clock = clock,
            _versus = versus,
            _homePlayersObj = home.Slots,
            _homePlayerNameLabel = home.Names,
            _homePlayerTechLabel = home.Tech,
            _awayPlayersObj = away.Slots,
            _awayPlayerNameLabel = away.Names,
            _awayPlayerTechLabel = away.Tech,
        });
        dialog.Node.Active = false;
        return view;
    }

    /// <summary>The tech line of one player: flight and rating, "C" and "1" where the server has none.</summary>
    public static string TechText(string? flight, string? rating) =>
        $"{"A00633".ToLocalization()} {(string.IsNullOrEmpty(flight) ? "C" : flight)} {"A00390".ToLocalization()} {(rating is null or "" or "0" ? "1" : rating)}";

    /// <summary>Shown, the clock counts the invited side's seconds down from the start; hidden, it stops with the card.</summary>
    public void Show(bool showing)
    {
        _countdown.Kill();
        Node.Active = showing;
        if (showing)
            _countdown = StartTask(_clock.CountDown(GlobalMatchLobby.InvitationTimeoutSeconds, showsNought: false));
    }

    public void SetupHomePlayerData(string[] names, string[] flights, string[] ratings)
    {
        Fill(_homePlayersObj, _homePlayerNameLabel, _homePlayerTechLabel, names, flights, ratings);
        Fit();
    }

    public void SetupAwayPlayerData(string[] names, string[] flights, string[] ratings)
    {
        Fill(_awayPlayersObj, _awayPlayerNameLabel, _awayPlayerTechLabel, names, flights, ratings);
        Fit();
    }

    /// <summary>The card is as tall as the larger team; the spinner and "VS" stay in its middle.</summary>
    private void Fit()
    {
        int rows = Math.Max(1, Math.Max(_homePlayersObj.Count(slot => slot.Active), _awayPlayersObj.Count(slot => slot.Active)));
        float height = (rows * SlotHeight) + 96;
        _content.Size = _content.Size with { Y = height };
        _versus.Node.Size = _versus.Node.Size with { Y = rows * SlotHeight };
        if (_content.FindChild("Spinner") is { } spinner)
            spinner.Position = spinner.Position with { Y = height - 80 };
    }

    private static IEnumerable<string> Shown(Node[] slots, Label[] labels) => slots.Zip(labels).Where(pair => pair.First.Active).Select(pair => pair.Second.Text);

    private static void Fill(Node[] slots, Label[] nameLabels, Label[] techLabels, string[] names, string[] flights, string[] ratings)
    {
        foreach (var slot in slots)
            slot.Active = false;
        for (int i = 0; i < Math.Min(names.Length, slots.Length); i++)
        {
            nameLabels[i].Text = names[i];
            techLabels[i].Text = TechText(flights.ElementAtOrDefault(i), ratings.ElementAtOrDefault(i));
            slots[i].Active = true;
        }
    }

    private static (Node[] Slots, Label[] Names, Label[] Tech) Side(Node content, float x, SKColor color)
    {
        var slots = new Node[Slots];
        var names = new Label[Slots];
        var tech = new Label[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var slot = content.AddChild($"Player{i + 1}", new Box(x, i * SlotHeight, SideWidth, SlotHeight - 12));
            slot.AddShape(new Box(0, 8, 8, SlotHeight - 28), Surfaces.Solid(color));
            names[i] = slot.AddText(new Box(28, 0, SideWidth - 28, 46), "", Styles.Name.Sized(38));
            tech[i] = slot.AddText(new Box(28, 48, SideWidth - 28, 34), "", Styles.Small);
            slots[i] = slot;
        }
        return (slots, names, tech);
    }
}
