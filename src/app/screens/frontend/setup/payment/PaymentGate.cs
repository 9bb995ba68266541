namespace Zuvo.Screens;

/// <summary>
/// The page that holds the players until the machine has the credits for a game, from coins or from top-up cards as its pay method
/// says. It deducts nothing: the game does so at its first dart. The back key runs <see cref="GameOptionPage.ReturnEvent"/>.
/// </summary>
public sealed class PaymentGate : SetupPage
{
    /// <summary>A happy hour may begin or end during the wait.</summary>
    private const float RepriceSeconds = 1;

    private PXCommonUIPayment? _coins;
    private TopupCardManagerController? _cards;
    private Node? _diskNote;

    private PaymentGate(Node node) : base(node) => SelectHint.Say("");

    public static bool TakesCards => PXGameTools.GetPayMethod() == (int)ZVPayMethod.TopupCard;

    /// <summary>The wait for coins shows the machine's input waiting time.</summary>
    public bool CountsDown { get; set; }

    public Lamps Lamps { get; set; } = Lamps.Target | Lamps.Blue | Lamps.Cancel;

    /// <summary>Whether the back key leads anywhere from here; where it does not, its hint is not shown.</summary>
    public bool OffersBack
    {
        set => BackHint.Say(value ? PXSystemDefine.WORD_ID_HINT_BACK : "");
    }

    public static PaymentGate AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(PaymentGate));
        return node.Add(new PaymentGate(node));
    }

    /// <summary>Runs <paramref name="paid"/> when the fare is covered, which may be at once.</summary>
    public void Open(Func<Fare> fare, Action paid)
    {
        Show();
        SelectHint.Say("");
        Lamps.Light();
        new ZVCoinIconActive(true).SendEvent();
        _coins?.Node.Active = false;
        _cards?.Node.Active = false;
        StartTask(TakesCards ? WaitForCards(fare(), paid) : WaitForCoins(fare, paid));
    }

    private IEnumerator<Wait> WaitForCoins(Func<Fare> price, Action paid)
    {
        var coins = _coins ??= Assets.Instantiate<PXCommonUIPayment>(ZVBundleRootDefine.payment_assetName, Page.Body);
        coins.StartPaymentProcess(CountsDown);
        var fare = price();
        for (float age = 0; IsHeldByDisk(fare) | (fare.Credits > ZVCoinAcceptor.Balance); age += Time.Delta)
        {
            // Coins that wait for the disk count as the credits that they become.
            bool saving = _diskNote is { Active: true };
            float held = saving ? ZVCoinAcceptor.HeldCredits : 0;
            coins.UpdateRequiresCredits(Math.Max(0, fare.Credits - ZVCoinAcceptor.Balance - held), saving);
            yield return Wait.NextFrame;
            if (age >= RepriceSeconds || fare.Credits <= ZVCoinAcceptor.Balance)
                (fare, age) = (price(), 0);
        }
        Pass(fare, paid);
    }

    private IEnumerator<Wait> WaitForCards(Fare fare, Action paid)
    {
        var cards = _cards ??= Assets.Instantiate<TopupCardManagerController>(ZVBundleRootDefine.topupCard_assetName, Page.Body);

        // A card's credits must be saved once the server has taken them off it.
        while (IsHeldByDisk(fare))
            yield return Wait.NextFrame;
        DiskNote.Active = false;

        // A card holds whole credits only.
        cards.SetOnePlayerNeedCredits((int)fare.CardShare);
        cards.SetGameNeedCredits((int)fare.Credits);
        cards.Show();
        // Once a card has paid the rest, the players lead on with select, and its hint says so.
        bool confirms = false;
        while (!cards.GetIsEnterLogin())
        {
            if (cards.AwaitsConfirm != confirms)
            {
                confirms = !confirms;
                SelectHint.Say(confirms ? PXSystemDefine.WORD_ID_HINT_SELECT : "");
            }
            yield return Wait.NextFrame;
        }
        SelectHint.Say("");
        Pass(fare, paid);
    }

    // Beside the coin, under the credits per coin, where it crosses none of the payment's pictures.
    private Node DiskNote => _diskNote ??= Page.Body.AddText(new Box(800, 730, 1056, 110), "disk.gate", Styles.Message.In(Palette.Red)).Node;

    /// <summary>No paid game starts while a store cannot write; the players are told why.</summary>
    private bool IsHeldByDisk(Fare fare)
    {
        bool held = fare.IsCharged && fare.Credits > 0 && !DurableWrites.AllWritten;
        if (held || _diskNote is not null)
            DiskNote.Active = held;
        return held;
    }

    private void Pass(Fare fare, Action paid)
    {
        if (fare.IsCharged)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT, fare.Credits);
        _coins?.StopPaymentProcess();
        Hide();
        paid();
    }
}
