namespace Zuvo.Games;

/// <summary>
/// How many sides play a fun game, and with how many players each. A game that offers one line-up takes it without asking, and
/// the way back from payment then leads out of the game's menu.
/// </summary>
public sealed class ZVFunGameSelectPlayers : SetupPage
{
    private readonly FunGameSetup _setup;
    private readonly Action<Battle> _chosen;

    private ZVFunGameSelectPlayers(Node node, FunGameSetup setup, Action<Battle> chosen) : base(node)
    {
        (_setup, _chosen, Heading) = (setup, chosen, setup.Title);
        var line = Metrics.Content with { Height = 56 };
        Page.Body.AddText(line, "setup.whoPlays", Styles.Message.Left());
        var area = new Box(line.X, line.Bottom + Metrics.Gap, line.Width, Metrics.Content.Bottom - line.Bottom - Metrics.Gap - 8);
        int count = setup.Choices.Count;
        foreach (var (index, (sides, players)) in setup.Choices.Index())
        {
            var box = area.Middle(Math.Min(area.Width, count * 440), 520).Column(index, count);
            Page.Body.AddLineUpTile(box, players, sides, LineUpTiles.CaptionOf(players, sides), () => SelectPlayer(sides, players));
        }
    }

    private bool OnlyOneTeamType => _setup.Choices.Count == 1;

    /// <param name="chosen">Runs with the line-up once it is on the game data board.</param>
    public static ZVFunGameSelectPlayers AddTo(Node parent, FunGameSetup setup, Action<Battle> chosen)
    {
        var node = parent.AddChild(nameof(ZVFunGameSelectPlayers));
        return node.Add(new ZVFunGameSelectPlayers(node, setup, chosen));
    }

    /// <summary>Asks, or with one line-up on offer takes it.</summary>
    public void Begin()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        if (OnlyOneTeamType)
            SelectPlayer(_setup.Choices[0].Sides, _setup.Choices[0].Players);
        else
            Show();
    }

    /// <summary>The way back from payment.</summary>
    public void ReturnToSelectPlayer()
    {
        if (OnlyOneTeamType)
            Close();
        else
            Show();
    }

    protected override void InitData()
    {
        base.InitData();
        (ZVEmptyDarts.TargetLamp | Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
    }

    // The choices stand in one row: up and down move nothing, so they make no sound.
    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }

    private void SelectPlayer(int sides, int players)
    {
        if (Node.Active)
            PlayRedSound();
        var battle = Battle.Chosen with { Sides = sides, PlayersPerSide = players };
        battle.SaveLineUp();
        Hide();
        _chosen(battle);
    }
}
