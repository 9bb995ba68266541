namespace Zuvo.Online;

/// <summary>
/// The teams waiting in all the global match's rooms, beside the credits of the game menu. Screens hide and show it with the texts
/// "hidePlayerCount" and "showPlayerCount"; every other text of the event is the server's count of the rooms.
/// </summary>
public sealed class GlobalMatchPlayerCountInfo : Component
{
    public const string Hide = "hidePlayerCount";
    public const string ShowText = "showPlayerCount";

    private Label _onlineCountLabel = null!;
    private Label _caption = null!;
    private Node _display = null!;
    private bool _isShowing = true;
    private string _waitingPlayer = "0";
    private NetworkStatusModel _networkStatusModel = null!;

    public string WaitingPlayer => _waitingPlayer;

    public string OnlinePlayer { get; private set; } = "0";

    public static GlobalMatchPlayerCountInfo AddTo(Node parent)
    {
        var corner = Metrics.StatusCorner;
        var root = parent.AddChild(nameof(GlobalMatchPlayerCountInfo), corner with { X = corner.X - 540, Width = 520 });
        var display = root.AddChild("Display", root.LocalBox);
        var caption = display.AddText(new Box(44, 25, 380, 40), "global.waiting", Styles.Caption.Right());
        var count = display.AddLabel(new Box(440, 14, 80, 56), "0", Styles.Heading.Sized(52).In(Palette.Text));
        return root.Add(new GlobalMatchPlayerCountInfo { _display = display, _onlineCountLabel = count, _caption = caption });
    }

    /// <summary>Takes one notice: a show or hide text, or the counts of the rooms.</summary>
    public void GetTeamCountEvent(ZVGlobalMatchGetTeamCountEventArgs args)
    {
        string text = args.getTeamCountStr;
        if (text == Hide)
            _isShowing = false;
        else if (text == ShowText)
            _isShowing = true;
        else if (Json.Parse(text) is JObject rooms)
            Count(rooms);
        _onlineCountLabel.Text = _waitingPlayer;
        _display.Active = _isShowing;
        _networkStatusModel.SetOnlinePlayerData(OnlinePlayer);
        ClearTheHourlyTime();
    }

    /// <summary>The hourly time keeps left of the caption while the count shows.</summary>
    private void ClearTheHourlyTime()
    {
        bool showing = _display.ActiveInHierarchy;
        float left = _caption.Node.ToCanvas(new Vector2(_caption.Node.Size.X - _caption.MeasuredWidth, 0)).X;
        ChargeByHourController.Instance?.KeepLeftOf(showing ? left : null);
    }

    protected override void OnEnabled() => ClearTheHourlyTime();

    protected override void OnDisabled() => ChargeByHourController.Instance?.KeepLeftOf(null);

    protected override void OnCreated()
    {
        _networkStatusModel = NetworkStatusModel.Instance;
        ZVEventManager.RegisterEvent<ZVGlobalMatchGetTeamCountEventArgs>(EGameEvent.GLOBAL_MATCH_GET_TEAM_COUNT, GetTeamCountEvent, this);

        // Only a change is told, so a figure made anew starts from the last counts.
        if (ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>()?.TeamCount is { Length: > 0 } last)
            GetTeamCountEvent(new ZVGlobalMatchGetTeamCountEventArgs(last));
    }

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        ChargeByHourController.Instance?.KeepLeftOf(null);
    }

    private void Count(JObject rooms)
    {
        int waiting = 0, playing = 0;
        foreach (var (_, room) in rooms)
        {
            waiting += room?.GetInt("waiting") ?? 0;
            playing += room?.GetInt("playing") ?? 0;
        }
        _waitingPlayer = $"{waiting}";
        OnlinePlayer = $"{waiting + playing}";
    }
}
