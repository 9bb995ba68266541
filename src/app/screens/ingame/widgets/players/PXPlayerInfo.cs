namespace Zuvo.Screens;

/// <summary>The panel of one side on a game screen: photo, name, score and rating. The game places it.</summary>
public class PXPlayerInfo : AssetOwner
{
    public static readonly Vector2 Size = new(430, 164);

    private const string BackgroundName = "game_playerBG";

    private readonly Node _hcHint;
    private readonly Node _firstHint;
    private Node? _pressToLeave;

    private protected PXPlayerInfo(Node root)
    {
        root.Size = Size;
        Card = root.AddPlayerCard(root.LocalBox, Palette.Side(0));
        _firstHint = AddBadge(new Box(16, 14, 44, 44), Icon.Dart, Palette.Gold).Named("FirstThrow").Node;
        _hcHint = AddBadge(new Box(16, 106, 44, 44), Icon.Scales, Palette.Cyan).Named("Handicap").Node;
        WinnerHint = AddWinnerMark(root);
    }

    public Node WinnerHint { get; }

    /// <summary>The side's colour.</summary>
    public SKColor Side
    {
        get => Card.Side;
        set => Card.Side = value;
    }

    private protected PlayerCard Card { get; }

    public void SetName(string? text) => PXGameTools.SetLabel(Card.Name, text);

    public void SetNameColor(SKColor color) => Card.Name.Color = color;

    /// <summary>Shows a score, and a unit in lower case after it, such as the "cm" of "2.17 cm", in a face of its own.</summary>
    public void SetDetail(string? text)
    {
        var (figure, unit) = FigureUnit.Split(text ?? "");
        PXGameTools.SetText(Card.Score, text is null ? null : figure);
        Card.Unit.Text = unit;
    }

    /// <summary>What the score place shows now, with its unit.</summary>
    public string DetailText => Card.Unit.Text.Length == 0 ? Card.Score.Text : $"{Card.Score.Text} {Card.Unit.Text}";

    public void SetDetailColor(SKColor color) => Card.Score.Color = Card.Unit.Color = color;

    /// <summary>Shows the bare figure with its "Rt"; an empty one shows nothing.</summary>
    public void SetRating(string? text) => PXGameTools.SetText(Card.Detail, string.IsNullOrEmpty(text) ? "" : "Rt " + text);

    /// <summary>What the rating place shows now.</summary>
    public string RatingText => Card.Detail.Text;

    /// <summary>The rating line as a competition writes it, prefix and all.</summary>
    public void SetRatingLine(string line) => PXGameTools.SetText(Card.Detail, line);

    public void SetImage(Texture? texture) => Card.Avatar.ShowPhoto(texture);

    /// <summary>"game_playerBG" dims the panel; with a side's number from 1 after it, the panel lights in that side's colour.</summary>
    public void SetBgName(string name, bool pixelPerfect = true)
    {
        int side = 0;
        Card.AtBoard = name.StartsWith(BackgroundName, StringComparison.Ordinal) && int.TryParse(name[BackgroundName.Length..], out side);
        if (Card.AtBoard)
            Side = Palette.Side(side - 1);
    }

    public void ShowWinnerHint(bool show) => WinnerHint.Active = show;

    /// <summary>Whether the panel tells its players that select leaves the finished leg.</summary>
    public bool ShowsPressToLeave => _pressToLeave?.Active == true;

    /// <summary>
    /// The call to leave a finished leg, just above the panel and ending short of the winner mark, where it leaves the score, the
    /// marks and the key hints below the panel in sight; made the first time it is asked for.
    /// </summary>
    public void SetPressToLeaveHintShowing(bool show)
    {
        if (!show && _pressToLeave is null)
            return;
        _pressToLeave ??= Node.AddPill(PressToLeavePlace, "league.pressToLeave", Palette.Gold, TextAlign.Right, filled: true)
            .Named("PressToLeave").Node;
        _pressToLeave.Active = show;
    }

    /// <summary>
    /// Where the call to leave stands: in the strip between the panel and what lies above it, its right end short of the winner
    /// mark by a gap, so that a long call reaches out to the left of the panel rather than over the mark.
    /// </summary>
    public static readonly Box PressToLeavePlace = new(Size.X - 212 - Metrics.Gap - 400, -46, 400, 40);

    public void SetHandicapIconShowing(bool show) => _hcHint.Active = show;

    public virtual void SetFirstThrowIconShowing(bool show) => _firstHint.Active = show;

    /// <summary>Goes back to the default picture.</summary>
    public void Reset() => SetImage(Assets.Load<Texture>(ZVBundleRootDefine.picture_default3_assetName));

    [Template(ZVBundleRootDefine.playerInfo_AssetName)]
    private static void Build(Node root) => root.Add(new PXPlayerInfo(root));

    [Template(ZVBundleRootDefine.playerInfo_practice_AssetName)]
    private static void BuildForPractice(Node root) => Build(root);

    private static Node AddWinnerMark(Node root)
    {
        var mark = root.AddShape(new Box(Size.X - 212, -30, 196, 48), Surfaces.Focused with { Radius = 24 }).Named("Winner").Node;
        mark.AddIcon(new Box(18, 8, 32, 32), Icon.Crown, Palette.Night);
        mark.AddText(new Box(56, 0, 124, 48), "GW00001", Styles.Number.Sized(36).In(Palette.Night));
        mark.Add(new TweenScale { From = new Vector2(0.3f), To = Vector2.One, Curve = Ease.OutBack, PlayOnEnable = true });
        mark.Active = false;
        return mark;
    }

    private Shape AddBadge(Box box, Icon icon, SKColor color)
    {
        var badge = Card.Face.AddShape(box, Surfaces.Solid(Palette.Well) with { Edge = new Stroke(color, 2) });
        badge.Node.AddIcon(badge.Node.LocalBox.Inset(8, 8), icon, color);
        badge.Node.Active = false;
        return badge;
    }
}
