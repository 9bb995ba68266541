namespace Zuvo.Games;

/// <summary>
/// The front of the party: its opening, the choice of teams, the payment, the login and the rule overview that leads into the first
/// game. The game menu opens it and sets the way back.
/// </summary>
public sealed class BeerMainMenuController : Component, IFunGameMenu
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/BeerMainMenu.prefab";
    public const string Title = "party.title";

    /// <summary>A movie stopped without its callback, as by a message from the server, still leads to the choice of teams by then.</summary>
    private const float OpeningBackstop = 8;

    private BeerSelectPlayerController _select = null!;
    private PaymentGate _payment = null!;
    private BeerBattleLoginController _login = null!;
    private BeerSelectCharacterController _characters = null!;
    private BeerGameIntroducePage _overview = null!;
    private bool _selecting;

    /// <summary>The way back to the list that opened the party.</summary>
    public Action? OpenGameHome { get; set; }

    /// <summary>The price of a party for its teams; the hourly rent is shown but not charged again.</summary>
    public static Fare PriceOf(ZVBeerDetailModel party) => Fare.Shared(new Battle(party.gameType, party.totalTeams, party.teamPlayer));

    public void SetBackToFungameListEvent(Action backToGameList) => OpenGameHome = backToGameList;

    public void Show(int gameType) => Show();

    public void Show()
    {
        Node.Active = true;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.FunGame);
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(false);
        PartySounds.Play(PartySounds.Opening);
        Invoke(() => PartySounds.Play(PartySounds.Pour), 2, "PourSound");
        Invoke(() => PartySounds.Play(PartySounds.Bubbles), 2.5f, "BubbleSound");
        _selecting = false;
        Invoke(OnOpeningEnded, OpeningBackstop);
        if (PXMoviePlayer.Instance is { } movies)
            movies.PlayVideo(PartyOpeningVideo.Lead, PartyOpeningVideo.Address, OnOpeningEnded);
        else
            OnOpeningEnded();
    }

    /// <summary>Once the opening movie has played, the choice of teams takes the keys.</summary>
    private void OnOpeningEnded()
    {
        if (_selecting || !Node.ActiveInHierarchy)
            return;
        _selecting = true;
        CancelInvoke(nameof(OnOpeningEnded));
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(950, 500);
        _select.Show();
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var menu = root.Add(new BeerMainMenuController());
        menu._select = BeerSelectPlayerController.AddTo(root);
        menu._payment = PaymentGate.AddTo(root);
        menu._payment.SetSounds(ZVSoundService.PlayBeerGameOnHoverSound, ZVSoundService.PlayBeerGameOnClickSound, ZVSoundService.PlayBeerGameBackButtonSound);
        menu._login = AddPage(root, node => new BeerBattleLoginController(node));
        menu._characters = BeerSelectCharacterController.AddTo(root);
        menu._overview = BeerGameIntroducePage.AddTo(root);
        menu.Wire();
    }

    private static T AddPage<T>(Node root, Func<Node, T> make) where T : Component
    {
        var node = root.AddChild(typeof(T).Name);
        return node.Add(make(node));
    }

    private void Wire()
    {
        _select.ReturnEvent = BackToGameList;
        _select.Chosen = party =>
        {
            _payment.Heading = new GameTitle(Title);
            _payment.ReturnEvent = _select.Show;
            _payment.Open(() => PriceOf(party), () =>
            {
                party.requireCredits = PriceOf(party) is { IsCharged: true } fare ? fare.Credits : 0;
                party.Save();
                _login.Show(party);
            });
        };
        _login.ReturnEvent = _select.Show;
        _login.LoggedIn = _characters.Show;
        _characters.Chosen = () =>
        {
            _overview.EnterGameEvent = BeerParty.StartGame;
            _overview.InitData();
        };
    }

    private void BackToGameList()
    {
        CancelInvoke();
        GameSounds.Audio.StopMusic();
        new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
        Node.Active = false;
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(820, 480);
        OpenGameHome?.Invoke();
    }
}
