namespace Zuvo.Screens;

/// <summary>
/// The line-up of a match in sets and legs: two sides of one to four players. It goes into the match record, and the payment of
/// the first leg follows; every later leg is paid between the legs.
/// </summary>
public sealed class Pro501SelectPlayer : SetupPage
{
    private static readonly int[] PlayersPerSide = [1, 2, 3, 4];

    private readonly PaymentGate _payment;
    private readonly Pro501BattleLoginController _login;
    private readonly Label _roundLabel;

    private Pro501SelectPlayer(Node node, PaymentGate payment, Pro501BattleLoginController login) : base(node)
    {
        (_payment, _login) = (payment, login);
        var line = Metrics.Content with { Height = 56 };
        Page.Body.AddText(line with { Width = 1100 }, "setup.whoPlays", Styles.Message.Left());
        _roundLabel = Page.Body.AddFact(line with { X = line.Right - 424, Width = 424 }, "setup.rounds");
        var area = new Box(line.X, line.Bottom + Metrics.Gap, line.Width, Metrics.Content.Bottom - line.Bottom - Metrics.Gap - 8);
        foreach (var (index, players) in PlayersPerSide.Index())
        {
            var box = area.Middle(area.Width, 480).Column(index, PlayersPerSide.Length);
            Page.Body.AddLineUpTile(box, players, 2, LineUpTiles.CaptionOf(players, 2), () => OnClickEvent(players, 2));
        }
    }

    public static Pro501SelectPlayer AddTo(Node parent, PaymentGate payment, Pro501BattleLoginController login)
    {
        var node = parent.AddChild(nameof(Pro501SelectPlayer));
        return node.Add(new Pro501SelectPlayer(node, payment, login));
    }

    /// <summary>Writes the line-up into the match record, and asks for the first leg's price.</summary>
    public void OnClickEvent(int players, int sides)
    {
        if (!Node.Active)
            return;
        PlayRedSound();
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        (detail.totalTeams, detail.teamPlayer, detail.isTeamMode) = (sides, players, players > 1);
        Hide();
        OpenPayment(detail, Show);
    }

    /// <summary>
    /// Asks for the first leg's price of the line-up in the match record, then opens the login; <paramref name="back"/> is where
    /// the back key of both leads. The events' leg lists come here with the record's two sides of one player.
    /// </summary>
    public void OpenPayment(ZVCommonGameDetail detail, Action back)
    {
        detail.createBattleModel.joinMatchIds = [.. Enumerable.Repeat("", detail.totalTeams * detail.teamPlayer)];
        var battle = BattleOf(detail);
        battle.SaveLineUp();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);

        // A price that the gate does not charge must not leave an older one for the first dart to take.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT, 0f);
        _payment.ReturnEvent = _login.ReturnEvent = back;
        _payment.Heading = _login.Heading = HeadingOf(detail);
        _payment.Open(() => Fare.Flat(detail.GetRequireCredits()) with { IsCharged = PXGameTools.GetChargeMethod() != 1 }, () => _login.Open(battle));
    }

    /// <summary>The game over the payment and the login: its name, and beside the rule how many rounds a leg has.</summary>
    public static GameTitle HeadingOf(ZVCommonGameDetail detail) => new(
        ProModeGameListController.TitleOf(detail.gameType),
        $"OI/DO · {string.Format(System.Globalization.CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_QUALIFIER_ROUNDS.ToLocalization(), PXGameTools.GetMaxRounds(detail.gameType))}");

    /// <summary>The match as the web API is told of it when the battle is created.</summary>
    public static Battle BattleOf(ZVCommonGameDetail detail) => new(detail.gameType, detail.totalTeams, detail.teamPlayer)
    {
        Mode = ZVBattleMode.Professional,
        Sets = detail.setCount,
        Legs = detail.legCount,
    };

    public override void DealBackButton()
    {
        Lamps.All.Light();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        base.DealBackButton();
    }

    protected override void InitData()
    {
        base.InitData();
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        Page.Title.Say(ProModeGameListController.TitleOf(detail.gameType));
        Page.Pill.Label.Say("OI/DO");
        _roundLabel.Text = $"{PXGameTools.GetMaxRounds(detail.gameType)}";
        (Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }
}
