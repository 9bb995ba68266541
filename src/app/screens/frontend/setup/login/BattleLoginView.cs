namespace Zuvo.Screens;

/// <summary>The widgets of a battle login: the wait for the server, then the seats and the ways to take one.</summary>
public sealed class BattleLoginView
{
    private readonly Node _connecting;
    private readonly Node _login;

    internal BattleLoginView(Node body)
    {
        _connecting = body.AddChild("Connecting");
        _connecting.AddSpinner(new Box(880, 400, 160, 160));
        _connecting.AddText(new Box(360, 600, 1200, 70), "setup.connecting", Styles.Message);

        _login = body.AddChild("Login").FadesIn();
        PlayerHint = new ZVPlayerMenuPlayerHint(_login, Metrics.Content with { Height = 144 });
        Table = PXCommonUILoginTable.AddTo(_login, new Box(Metrics.Margin, 326, Metrics.Content.Width, 656));
        Alert = ZVCommonAlertHint.AddTo(_login, new Box(360, 314, 1200, 90));
    }

    public ZVPlayerMenuPlayerHint PlayerHint { get; }

    public PXCommonUILoginTable Table { get; }

    public ZVCommonAlertHint Alert { get; }

    /// <summary>The select key joins the home player, not a guest.</summary>
    public bool IsOnHomePlayer => Table.HomeButton.Highlighted == true;

    public void ShowConnecting(bool connecting)
    {
        (_connecting.Active, _login.Active) = (connecting, !connecting);
        Alert.HideAlertHint();
    }

    /// <summary>Moves the highlight to the home player's button, if that is there, or to the guest's. True when it moved.</summary>
    public bool Highlight(bool homePlayer)
    {
        bool before = IsOnHomePlayer;
        homePlayer = (homePlayer || !Table.GuestButton.Node.ActiveInHierarchy) && Table.HomeButton.Node.ActiveInHierarchy;
        (Table.HomeButton.Highlighted, Table.GuestButton.Highlighted) = (homePlayer, !homePlayer);
        return before != homePlayer;
    }
}
