namespace Zuvo.Screens;

/// <summary>
/// From one game to the next with the same players: payment, the new game's record for the outbox, and its start. Nothing here waits
/// for the server, and backing out of the payment leads to the game menu.
/// </summary>
public abstract class NextGameStep : Component, ILink
{
    private const float StartDelay = 0.1f;

    private readonly PlayAgainLoadingImageView _loading;

    protected NextGameStep(Node root)
    {
        // The result screens do not insert what they open, and this has to go with the next clearing of the scene.
        root.Add<PXUIControl>();
        Payment = PaymentGate.AddTo(root);
        Payment.ReturnEvent = GameLauncher.LeaveToMenu;
        _loading = PlayAgainLoadingImageView.AddTo(root);
    }

    protected PaymentGate Payment { get; }

    /// <summary>The next leg of a match closes its payment with the menu's back sound, which a rematch's does not.</summary>
    protected virtual bool SoundsWhenPaid => false;

    /// <summary>Moves the side that threw first to the end of every round. The team slots stay, as they say who is who.</summary>
    public static JObject[] TurnOrder(IEnumerable<JObject> players, int sides)
    {
        JObject[] turned =
        [
            .. players.OrderBy(player => player.GetInt(EPXProperty.JSON_FIELD_SLOT))
                .Chunk(sides).SelectMany(round => round.Skip(1).Append(round[0])),
        ];
        foreach (var (position, player) in turned.Index())
            player[EPXProperty.JSON_FIELD_SLOT] = position + 1;
        return turned;
    }

    public abstract void Show();

    /// <summary>Asks for the fare, and goes on into the game when it is there.</summary>
    protected void Pay(Func<Fare> fare) => Payment.Open(fare, () =>
    {
        if (SoundsWhenPaid)
            ZVSoundService.PlayBackButtonSound();

        // The credits were wanted for the payment only; a game that does not hide them itself would show them throughout.
        new ZVCoinIconActive(false).SendEvent();
        _loading.Show();
        Record();
        Invoke(Enter, StartDelay);
    });

    /// <summary>Gives the paid game its ids and queues its record.</summary>
    protected abstract void Record();

    protected abstract void EnterGame();

    private void Enter()
    {
        Node.Active = false;
        EnterGame();
    }
}
