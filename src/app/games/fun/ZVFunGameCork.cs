namespace Zuvo.Games;

/// <summary>
/// The line-up before a fun game: each side's players with their names and photos. Shortly after it opens, any key goes on.
/// </summary>
public class ZVFunGameCork : SetupPage, IFunGameStep
{
    public const int LongestName = 20;

    protected const float SideGap = 240;

    private const string Confirm = "A00073";

    private static readonly EGameEvent[] Keys =
        [EGameEvent.INPUT_SELECT, EGameEvent.INPUT_UP, EGameEvent.INPUT_DOWN, EGameEvent.INPUT_LEFT, EGameEvent.INPUT_RIGHT];

    private readonly FaceButton _button;
    private Action? _confirmEvent;
    private bool _armed;

    protected ZVFunGameCork(Node node) : base(node)
    {
        Page.Body.AddText(new Box(0, 140, 1920, 48), "fun.lineUp", Styles.Caption.Centered());
        SidesNode = Page.Body.AddChild("Sides");
        if (ShowsVersus)
            Page.Body.AddLabel(Area.Middle(SideGap, 200), "VS", Styles.Hero.Glowing(Palette.Gold).In(Palette.Gold));
        var bottom = Metrics.Content.Bottom;
        _button = Page.Body.AddTextButton(new Box(0, bottom - 110, 1920, 110).Middle(560, 110), Confirm, SetConfirmEvent, Icon.Check);
        SelectHint.Say("");
        BackHint.Say("");
    }

    /// <summary>Seconds before a key counts.</summary>
    protected virtual float Delay => 1.5f;

    /// <summary>Whether the middle between two sides says that they play against each other.</summary>
    protected virtual bool ShowsVersus => true;

    /// <summary>The side boxes, in side order.</summary>
    protected Shape[] SideBoxes { get; private set; } = [];

    protected Node SidesNode { get; }

    protected static Box Area => new(Metrics.Margin, 210, Metrics.Content.Width, 620);

    public static ZVFunGameCork AddTo(Node node) => node.Add(new ZVFunGameCork(node));

    /// <summary>Where a seat sits: seats go round the sides, so the second player of a side is one round further.</summary>
    public static (int Side, int Place) PlaceOf(int index, int sides) => (index % sides, index / sides);

    /// <summary>The name shown for a player. A guest is named by the seat, and the record keeps that name.</summary>
    public static string NameOf(JObject player)
    {
        if (PXGameTools.IsPlayerUsedGuestLogin(player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID)))
        {
            string guest = $"{PXSystemDefine.WORD_ID_PLAYER.ToLocalization()} {player.GetInt("slot")}";
            player["nickName"] = guest;
            return guest;
        }
        string name = player.GetText("nickName");
        return name.Length >= LongestName ? name[..LongestName] : name;
    }

    public void Open(Action next)
    {
        _confirmEvent = next;
        Show();
    }

    public override void DealBackButton() => SetConfirmEvent();

    protected override void InitData()
    {
        base.InitData();
        (_armed, _button.Node.Active) = (false, false);
        SelectHint.Say("");
        ShowPlayerInfo();
        Init();
        StartCork();
    }

    /// <summary>Arms the keys after <see cref="Delay"/>.</summary>
    protected virtual void Init() => Invoke(RegisterKeyEvent, Delay);

    protected virtual void StartCork() { }

    protected virtual void EndCork() { }

    protected void RegisterKeyEvent()
    {
        if (_armed)
            return;
        (_armed, _button.Node.Active) = (true, true);
        _button.Node.FadesIn();
        // Any of the keys goes on; the hint names select, as the button does.
        SelectHint.Say(Confirm);
        foreach (var key in Keys)
            OnKey(key);
        (Lamps.Select | Lamps.Cancel).Light();
    }

    private void OnKey(EGameEvent key) => ZVEventManager.RegisterEvent(key, SetConfirmEvent, this);

    private void SetConfirmEvent()
    {
        if (!_armed || IsCovered)
            return;
        PlayRedSound();
        EndCork();
        Hide();
        _confirmEvent?.Invoke();
    }

    private void ShowPlayerInfo()
    {
        var battle = Battle.Chosen;
        SidesNode.DestroyChildrenNow();
        SideBoxes = [.. Enumerable.Range(0, battle.Sides).Select(side => SidesNode.AddShape(BoxOf(side, battle.Sides), Surfaces.Lit(Palette.Side(side))))];
        foreach (var (index, player) in PlayerList.Current.Index())
        {
            var (side, place) = PlaceOf(index, battle.Sides);
            if (side >= SideBoxes.Length)
                continue;
            var box = SideBoxes[side].Node;
            var seat = new Box(0, 40, box.Size.X, box.Size.Y - 80).Row(place, battle.PlayersPerSide);
            float photo = Math.Min(seat.Height - 80, 300);
            float top = seat.Y + ((seat.Height - photo - 72) / 2);
            seat = seat with { Y = top };
            box.AddAvatar(new Box((seat.Width - photo) / 2, seat.Y, photo, photo), Palette.Side(side))
                .ShowPhotoOf(player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID), player.GetText("photoURL"));
            box.AddLabel(new Box(24, seat.Y + photo + 8, seat.Width - 48, 64), NameOf(player), Styles.Heading.Centered());
            box.SlidesIn(0.1f * side);
        }
    }

    private static Box BoxOf(int side, int sides)
    {
        float width = Math.Min(640, (Area.Width - (SideGap * (sides - 1))) / sides);
        float left = Area.X + ((Area.Width - (sides * width) - ((sides - 1) * SideGap)) / 2);
        return new Box(left + (side * (width + SideGap)), Area.Y, width, Area.Height);
    }
}
