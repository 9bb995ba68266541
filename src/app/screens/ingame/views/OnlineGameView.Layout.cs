/*
 * Builds the widgets of an online leg's screen under one root node, choosing them by the flags
 * that the constructor receives. The constructor stores the flags first, since every later choice
 * asks Has, then adds the optional groups and the parts that all screens share. Widgets of an
 * absent group stay null, so code that uses them has to allow for that. The summary boxes stack by
 * the number already added, which makes the order of those calls part of the layout.
 */
using static Zuvo.Screens.OnlineGameWidgets;

namespace Zuvo.Screens;

// Where the widgets stand. The round strip, the dart slots and the player panels keep the places they have in a local game.
public abstract partial class OnlineGameView
{
    private static readonly Box ScorePlace = new(480, 178, 960, 400);
    /// <summary>
    /// The banners and both player hints share this box, so two shown together would overlap.
    /// Static fields initialise in textual order, so ScorePlace has to stay above it.
    /// </summary>
    private static readonly Box HintPlace = ScorePlace.Middle(900, 180);
    private static readonly Box CameraPlace = new(1472, 578, 384, 216);
    /// <summary>
    /// Keeps the height of CameraPlace and changes only X, to one margin past the right edge, so a
    /// slide between the two runs level.
    /// </summary>
    private static readonly Vector2 CameraOffstage = CameraPlace.Position with { X = Stage.Width + Metrics.Margin };
    /// <summary>
    /// With the summary's height of 404 it ends at 554, which leaves 24 above the camera at 578.
    /// </summary>
    private static readonly Vector2 OnlineSummaryPosition = new(1472, 150);
    /// <summary>
    /// Ends at 666 (262 + 404), which would run into CameraPlace, so it suits only a screen where
    /// no camera stands there.
    /// </summary>
    private static readonly Vector2 LocalSummaryPosition = new(1472, 262);

    private readonly OnlineGameWidgets _widgets;
    /// <summary>
    /// Its count doubles as the row number of the next summary box.
    /// </summary>
    private readonly List<Picture> _summaryImages = [];
    private readonly Node _summaryObj;
    private readonly Node _finalRoundHint;
    private readonly StatBox _avg;
    private readonly ZVChangePlayerHintView _changePlayerAnimation;
    private readonly ZVPlayerThrowDartHintView _playerThrowDartHint;
    private readonly StatBox? _score;
    private readonly ZVGameTitleName? _gameTitle;
    private readonly PXUIText2Image? _scoreUIText;
    private readonly PXUIText2Image? _winHelperUIText;
    private readonly Picture? _targetScoreImage;
    private readonly Picture? _middlePlayerScoreTexture;
    private readonly Picture? _textureFlag;
    private readonly TweenPosition? _awayLargeCamTweenPos;
    private readonly Label? _winnerDartsLabel;
    private readonly Label? _noScoreHint;
    private readonly Label? _labelDate;
    private readonly Label? _labelGameRule;
    private readonly Label? _labelGameTitle;
    private readonly Label? _labelStore;

    protected OnlineGameView(Node root, OnlineGameWidgets widgets)
    {
        _widgets = widgets;
        if (Has(Global))
        {
            var camera = root.AddChild("AwayCamera", CameraPlace with { X = CameraOffstage.X });
            AwayCamera = camera.Add(new CameraFrame(camera, Icon.Video));
            _awayLargeCamTweenPos = camera.Add(new TweenPosition { Duration = 0.35f });
            _targetScoreImage = root.AddPicture(new Box(860, 76, 200, 52));
            _middlePlayerScoreTexture = Has(Cricket) ? root.AddChild("Numbers", new Box(860, 150, 200, 630)).AddThemePicture() : null;
            _textureFlag = root.AddPicture(new Box(960, 1016, 60, 40));
            _labelStore = root.AddLabel(new Box(1036, 1016, 440, 40), "", Styles.Small with { Marks = false });
            _labelDate = root.AddLabel(new Box(1496, 1016, 360, 40), "", Styles.Small.Right());
        }
        if (Has(Title))
        {
            _gameTitle = root.AddGameTitle();
            _labelGameTitle = root.AddLabel(new Box(640, 16, 640, 56), "", Styles.Heading.Centered());
            if (Has(CheckOut))
                _labelGameRule = root.AddLabel(new Box(872, 76, 176, 52), "", Styles.Name.Sized(26).Centered().In(Palette.Gold));
        }

        _summaryObj = root.AddChild("Summary", new Box(OnlineSummaryPosition.X, OnlineSummaryPosition.Y, 384, 404));
        if (Has(Score))
        {
            _scoreUIText = root.AddPictureText(ScorePlace, Styles.Score.Glowing(Palette.Red)).Named("Score");
            // Has to come before the average: score takes row 0 and average row 1. Without a score
            // the average moves up to row 0.
            _score = AddSummaryBox(PXSystemDefine.WORD_ID_SCORE);
        }
        _avg = AddSummaryBox(Has(Cricket) ? PXSystemDefine.WORD_ID_MPR : PXSystemDefine.WORD_ID_AVG);
        if (Has(CheckOut))
        {
            _winHelperUIText = root.AddCheckOutLine(new Box(636, 594, 648, 70));
            _winnerDartsLabel = AddBanner(root, HintPlace, "", Palette.Gold);
        }
        _noScoreHint = Has(NoScoreHint) ? AddBanner(root, HintPlace, "online.noScore", Palette.Red) : null;
        _finalRoundHint = root.AddPill(new Box(760, 132, 400, 44), "A00030", Palette.Red, TextAlign.Center).Node.Pulses();
        _finalRoundHint.Active = false;
        _changePlayerAnimation = root.AddChangePlayerHint(HintPlace);
        _playerThrowDartHint = root.AddThrowDartHint(HintPlace);
    }

    /// <summary>The opponent's camera, which slides in while he throws.</summary>
    public CameraFrame? AwayCamera { get; }

    /// <summary>The colour of the side at the board.</summary>
    public SKColor Side
    {
        // Without the Score widget the colour is dropped silently.
        set => _scoreUIText?.Side = value;
    }

    private static Label AddBanner(Node root, Box box, string text, SKColor color)
    {
        var plate = root.AddShape(box, Surfaces.Lit(color)).Named("Banner").Node.FadesIn();
        // The plate is what is switched off, while the caller gets the label inside it; activating
        // the label alone would show nothing.
        plate.Active = false;
        return plate.AddText(plate.LocalBox.Inset(40, 16), text, Styles.Hero.Sized(130).In(color));
    }

    /// <summary>
    /// True when any bit is shared, so a combined value passes with just one of its flags set.
    /// </summary>
    private bool Has(OnlineGameWidgets widget) => (_widgets & widget) != 0;

    private StatBox AddSummaryBox(string caption)
    {
        // The summary is split in two rows, so a third box would fall outside it.
        var cell = _summaryObj.LocalBox.Row(_summaryImages.Count, 2);
        var box = _summaryObj.AddStatBox(cell, caption);
        var picture = box.Node.AddThemePicture();
        // Puts the picture ahead of the caption and value that the box already holds.
        picture.Node.SiblingIndex = 0;
        _summaryImages.Add(picture);
        return box;
    }
}
