namespace Zuvo.Screens;

/// <summary>Asks whether to play again, and shows who would throw first. No answer in time counts as the back key.</summary>
public sealed class PlayAgainView : SetupPage
{
    private const int AnswerSeconds = 10;

    private static readonly Box Order = new(Metrics.Margin, 440, Metrics.Content.Width, 220);

    private readonly Node _order;
    private readonly Label _seconds;
    private readonly Action _confirmed;

    private PlayAgainView(Node node, Action confirmed) : base(node)
    {
        _confirmed = confirmed;
        Page.Backdrop.Node.Active = false;
        Page.Body.AddText(Order with { Y = 190, Height = 210 }, "setup.playAgain.ask", Styles.Hero.Sized(190));
        _order = Page.Body.AddChild("Order", Order);
        var answer = new Box(Order.X, 720, Order.Width, 120).Middle(656, 120);
        Page.Body.AddTextButton(answer, "setup.playAgain", Confirm, Icon.Refresh).Highlighted = true;
        _seconds = Page.Body.AddLabel(answer.Middle(200, 90).Offset(0, 140), "", Styles.Number.In(Palette.Dim));
        SelectHint.Say("setup.playAgain");
        BackHint.Say("setup.toMenu");
    }

    /// <summary>What the back key is said to do, where it leads elsewhere than to the game menu.</summary>
    public string BackCaption { set => BackHint.Say(value); }

    /// <summary>Who would throw first, for a game whose sides are not those of the local games' list.</summary>
    public Func<JObject[]>? FirstPlayers { get; set; }

    /// <summary>The picture of the side in a place, for a game whose players are figures they chose rather than their photos.</summary>
    public Func<int, Texture?>? Portrait { get; set; }

    public static PlayAgainView AddTo(Node parent, Action confirmed)
    {
        var node = parent.AddChild(nameof(PlayAgainView));
        return node.Add(new PlayAgainView(node, confirmed));
    }

    protected override void InitData()
    {
        base.InitData();
        (Lamps.Target | Lamps.Select | Lamps.Cancel).Light();
        ShowOrder(FirstPlayers?.Invoke() ?? [.. PlayerList.Current.Take(Battle.Chosen.Sides)]);
        OnSelect(Confirm);
        StartTask(CountDown());
    }

    private void ShowOrder(JObject[] firstPlayers)
    {
        _order.DestroyChildrenNow();
        // Six sides, as in a derby, take the whole width in narrower cards.
        var row = _order.LocalBox.Middle(Math.Min(firstPlayers.Length * 340, Order.Width), Order.Height);
        foreach (var (place, player) in firstPlayers.Index())
        {
            var box = row.Column(place, firstPlayers.Length);

            // A side keeps its colour from game to game, whenever it throws.
            var color = Palette.Side(player.GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT) is > 0 and var slot ? slot - 1 : place);
            var card = _order.AddShape(box, place == 0 ? Surfaces.Lit(color) : Surfaces.Panel).Node;
            card.AddLabel(new Box(24, 16, 60, 60), $"{place + 1}", Styles.Heading.In(color));
            string photo = PXSystemDefine.GAME_DATA_PLAYER_IMAGE + player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID);
            card.AddAvatar(new Box((box.Width - 120) / 2, 24, 120, 120), color).ShowPhoto(Portrait?.Invoke(place) ?? PXGameData.GetData<Texture>(photo));
            card.AddLabel(new Box(16, 156, box.Width - 32, 48), player.GetText("nickName"), Styles.Name.Centered());
        }
    }

    private void Confirm()
    {
        PlayRedSound();
        Hide();
        _confirmed();
    }

    private IEnumerator<Wait> CountDown()
    {
        for (int left = AnswerSeconds; left > 0; left--)
        {
            _seconds.Text = $"{left}";
            yield return Wait.Seconds(1);
        }
        Close();
    }
}
