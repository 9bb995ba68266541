/*
 * Builds and fills the two panels of the tournament information screen, of which SetPage shows one
 * at a time. AddTo creates the component and runs Build, which makes the widgets that the other
 * methods rely on. Fill writes the settings card from the model, using the controller's text
 * methods, and picks text or picture for the organizer. DrawRules writes one block of round rules
 * and sets the arrows, whichever panel is showing. The arrow pictures are painted in code at the
 * end of the class.
 */
using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The widgets of a division's information: a settings card with the organizer beside it, and a table of the rounds' game
/// rules with arrows that say whether there is more above or below.
/// </summary>
public sealed class TournamentInfoView : Component
{
    public const string BrightArrow = "Assets/BundleResources/Tournament/Common/tournament_traingle_bright.png";
    public const string DarkArrow = "Assets/BundleResources/Tournament/Common/tournament_traingle_dark.png";
    /// <summary>
    /// Taken from the controller's constant so that the table's rows and the pager's block size
    /// agree; if they differed, turning a page would skip or repeat rules.
    /// </summary>
    private const int RuleRows = TournamentInfoController.MAX_ROW_PER_PAGE;

    /// <summary>
    /// Build fills this with one label for each InfoDetail value; Text and Write index it directly
    /// and would throw for a line that has no label.
    /// </summary>
    private readonly Dictionary<InfoDetail, Label> _infoDetail = [];
    private Node _settings = null!;
    private Node _rules = null!;
    private Label _pageIndexLabel = null!;
    private Label _organizerLabel = null!;
    private Picture _organizerTexture = null!;
    private LeagueTable _roundRows = null!;
    private Picture _upArrow = null!;
    private Picture _downArrow = null!;

    /// <summary>The lines of the settings card, in the order they stand.</summary>
    public enum InfoDetail
    {
        /// <summary>
        /// The order is binding: Build casts a caption's position to this enum. Position 5, for
        /// example, is CorkRule and takes the caption "tournament.info.corkRule". A new line needs
        /// its caption at the same position.
        /// </summary>
        Division,
        PlayerCount,
        Date,
        Area,
        Handicap,
        CorkRule,
        CheckOutHint,
        ThreeDarts,
        SinglesDoubles,
        Elimination,
        RoundRobin,
        Qualify,
        Seed,
    }

    public bool ShowsSettings => _settings.Active;

    public bool ShowsRules => _rules.Active;

    public string PageLabel => _pageIndexLabel.Text;

    public bool ShowsOrganizerText => _organizerLabel.Node.Active;

    public bool ShowsOrganizerPicture => _organizerTexture.Node.Active;

    public Texture? OrganizerPicture => _organizerTexture.Texture;

    /// <summary>The arrows' state: true where it is bright.</summary>
    public (bool Up, bool Down) Arrows => (_upArrow.Texture == Catalog.Load<Texture>(Arrow(true)), _downArrow.Texture == Catalog.Load<Texture>(Arrow(true)));

    public static TournamentInfoView AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentInfoView));
        var view = node.Add(new TournamentInfoView());
        // Build has to run before the view is handed out, since the widget fields hold null until
        // then.
        view.Build(node);
        return view;
    }

    public string Text(InfoDetail line) => _infoDetail[line].Text;

    /// <summary>A rule row as shown: round, rule name and type, or nothing for a hidden row.</summary>
    public string[] RuleRow(int row) => [_roundRows.Cell(0, row).Text, _roundRows.Cell(1, row).Text, _roundRows.Cell(2, row).Text];

    public void SetPage(int page)
    {
        // The page counts from 0 but is shown from 1: page 0 reads "1/2" with the settings up,
        // page 1 reads "2/2" with the rules up.
        PXGameTools.SetText(_pageIndexLabel, string.Create(CultureInfo.InvariantCulture, $"{page + 1}/{TournamentInfoController.TOTAL_PAGE}"));
        _settings.Active = page + 1 != TournamentInfoController.TOTAL_PAGE;
        _rules.Active = page + 1 == TournamentInfoController.TOTAL_PAGE;
    }

    /// <summary>Writes the settings card and starts the organizer's picture where it has one.</summary>
    public void Fill(TournamentInfoModel info, string tournamentId)
    {
        Write(InfoDetail.Division, info.groupName);
        // playerCount is the size of one team, so the total is a product: 2 players in each of 16
        // teams reads as 32. The singles or doubles line below uses the same field by itself.
        Write(InfoDetail.PlayerCount, string.Format(CultureInfo.InvariantCulture, "{0} {1}", info.playerCount * info.totalTeamsCount, PXSystemDefine.WORD_ID_PLAYERS.ToLocalization()));
        Write(InfoDetail.Date, TournamentInfoController.DateText(info.startDate, info.endDate));
        Write(InfoDetail.Area, info.location);
        Write(InfoDetail.Handicap, TournamentInfoController.GetTrueOrFalseText(info.isHandicap));
        Write(InfoDetail.CorkRule, TournamentInfoController.GetCorkTypeText(info.corkType));
        Write(InfoDetail.CheckOutHint, TournamentInfoController.GetTrueOrFalseText(info.isShowCheckOutHint));
        Write(InfoDetail.ThreeDarts, TournamentInfoController.GetShowScoreText(info.isThreeDarts));
        Write(InfoDetail.SinglesDoubles, TournamentInfoController.GetSinglesDoublesText(info.playerCount));
        Write(InfoDetail.Elimination, TournamentInfoController.GetEliminationText(info.loseType));
        Write(InfoDetail.RoundRobin, TournamentInfoController.GetTrueOrFalseText(info.isRoundRobin));
        Write(InfoDetail.Qualify, TournamentInfoController.GetTrueOrFalseText(info.isQualifier));
        Write(InfoDetail.Seed, TournamentInfoController.GetTrueOrFalseText(info.isSeededPlayer));
        // Type 1 shows the text and type 2 the picture. Any other type hides both, although the
        // text is still written to the hidden label.
        _organizerLabel.Node.Active = info.organizerType == 1;
        _organizerTexture.Node.Active = info.organizerType == 2;
        if (info.organizerType == 2)
        {
            // The picture arrives later through the callback, so the old one is removed first;
            // otherwise a previous organizer's picture would stand here until then, or stay if
            // none came.
            _organizerTexture.Texture = null;
            StartTask(PlayerPhotos.FetchPicture(PXSystemDefine.GAME_DATA_TOURNAMENT_ORGANIZER_IMAGE + tournamentId, info.organizerContent,
                picture => _organizerTexture.Texture = picture));
        }
        else
        {
            PXGameTools.SetText(_organizerLabel, info.organizerContent);
        }
    }

    /// <summary>The rules of a page of rounds, and the arrows: both dark for a single page.</summary>
    public void DrawRules(IReadOnlyList<TournamentInfoRule> rules, int page, int pages)
    {
        // With three pages, the first has only the down arrow bright, the middle one has both, and
        // the last has only the up arrow.
        _upArrow.Texture = Catalog.Load<Texture>(Arrow(pages > 1 && page > 0));
        _downArrow.Texture = Catalog.Load<Texture>(Arrow(pages > 1 && page + 1 < pages));
        for (int row = 0; row < RuleRows; row++)
        {
            // Page 1 starts at index 8. With 11 rules, its rows 0 to 2 show rules 8 to 10, and
            // rows 3 to 7 are written without values so that nothing of the page before remains.
            int index = (page * RuleRows) + row;
            if (index < rules.Count)
                _roundRows.WriteRow(row, ZVTournamentRoundNameMap.GetRoundName(rules[index].round), rules[index].name, rules[index].type);
            else
                _roundRows.WriteRow(row);
        }
    }

    /// <summary>
    /// Seven slots fill a column from the top before the next column starts. Index 6 lies at (36,
    /// 544), index 7 at (920, 28) and index 13 at (920, 544), which makes 14 places in two columns.
    /// </summary>
    private static Box Slot(int index) => new(36 + (index / 7 * 884), 28 + (index % 7 * 86), 836, 80);

    private static string Arrow(bool bright) => bright ? BrightArrow : DarkArrow;

    private void Write(InfoDetail line, string text) => PXGameTools.SetText(_infoDetail[line], text);

    private void Build(Node node)
    {
        _pageIndexLabel = node.AddLabel(new Box(920, 150, 240, 72), "", Styles.Heading.Sized(44).Right().In(Palette.Dim));
        _settings = node.AddChild("Settings");
        var card = _settings.AddCard(new Box(Metrics.Margin, 240, 1792, 660));
        string[] captions =
        [
            "tournament.info.division", "tournament.info.players", "tournament.info.date", "tournament.info.area", "tournament.info.handicap",
            "tournament.info.corkRule", "tournament.info.checkOutHint", "tournament.info.threeDarts", "tournament.info.singlesDoubles",
            "tournament.info.elimination", "tournament.info.roundRobin", "tournament.info.qualify", "tournament.info.seed",
        ];
        foreach (var (index, caption) in captions.Index())
            _infoDetail[(InfoDetail)index] = card.AddFact(Slot(index), caption).Named($"Info{index}");

        // The organizer takes the last place of the second column, as a line of text or as its picture.
        var organizer = Slot(captions.Length);
        _organizerLabel = card.AddFact(organizer, "tournament.info.organizer");
        // The picture covers the right 53% of the organizer's slot and ends at its right edge,
        // leaving the left 47% free; 4 units stay clear above and below.
        _organizerTexture = card.AddPicture(new Box(organizer.X + (organizer.Width * 0.47f), organizer.Y + 4, organizer.Width * 0.53f, organizer.Height - 8));
        _organizerTexture.Node.Name = "OrganizerTexture";
        _rules = node.AddChild("Rules");
        _roundRows = new LeagueTable(_rules, new Box(Metrics.Margin, 240, 1680, 680), RuleRows, 74,
            ("tournament.info.round", 1.2f), ("tournament.info.ruleName", 1.4f), ("tournament.info.ruleType", 1.4f));
        _upArrow = _rules.AddPicture(new Box(1776, 420, 72, 72), Arrow(false));
        _downArrow = _rules.AddPicture(new Box(1776, 640, 72, 72), Arrow(false));
        _downArrow.FlipY = true;
        // The settings panel stands alone until SetPage chooses otherwise.
        _rules.Active = false;
    }

    [Asset(BrightArrow)]
    private static Texture PaintBright() => PaintArrow(Palette.Gold);

    [Asset(DarkArrow)]
    private static Texture PaintDark() => PaintArrow(Palette.Edge);

    // A triangle pointing up with a soft shade below; the down arrow is the same picture turned.
    private static Texture PaintArrow(SKColor color) => Texture.Paint(96, 96, (canvas, size) =>
    {
        using var builder = new SKPathBuilder();
        // On the 96 by 96 picture the tip is at (48, 19.2) and the base runs from x 14.4 to 81.6
        // at y 72.
        builder.MoveTo(size.Width / 2, size.Height * 0.2f);
        builder.LineTo(size.Width * 0.85f, size.Height * 0.75f);
        builder.LineTo(size.Width * 0.15f, size.Height * 0.75f);
        builder.Close();
        using var path = builder.Detach();
        using var shade = new SKPaint { Color = SKColors.Black.WithAlpha(90), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        // The shift is meant for the shade alone. Without the restore after it, the triangle would
        // also land 4 lower and cover its own shade.
        canvas.Save();
        canvas.Translate(0, 4);
        canvas.DrawPath(path, shade);
        canvas.Restore();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, size.Height * 0.2f), new SKPoint(0, size.Height * 0.75f),
                [color.Mixed(SKColors.White, 0.25f), color], SKShaderTileMode.Clamp),
        };
        // Drawn after the shade so that it lies on top; its gradient runs from the lighter tip
        // down to the plain colour at the base.
        canvas.DrawPath(path, fill);
    });
}
