using System.Globalization;
using static Zuvo.Core.ResourceContentType;
using static Zuvo.Screens.OnlineGameWidgets;

namespace Zuvo.Screens;

/// <summary>
/// What the screen of an online leg shows, over the widgets of the game screen it stands on: the huge score, the way to finish,
/// the summary down the right and the calls in the middle, and in a global battle the thrower's theme pictures, the opponent's
/// large camera and the store, flag, date, rule and title of the newer layout. The match controller decides what they show;
/// a call for a widget that a screen lacks does nothing.
/// </summary>
public abstract class OnlineGameView : AssetOwner
{
    /// <summary>
    /// How far a league leg at one machine lowers its summary, which has no camera below it there; as far as the box of the
    /// winner's darts below it allows.
    /// </summary>
    public const float LocalSummaryDrop = 12;

    private const string PlainTheme = "Default";
    private const string FlagPrefix = "flag_";

    // The large camera stands below the summary; the newer layout's words take the top right, which the credits leave to a
    // game, and the bottom right beside the key hints.
    private static readonly Box CameraPlace = new(1472, 578, 384, 216);
    private static readonly float CameraOffstage = Stage.Width + Metrics.Margin;
    private static readonly Box TitlePlace = new(1296, 30, 560, 56);
    private static readonly Box RulePlace = new(1296, 88, 560, 40);
    private static readonly Box FlagPlace = new(960, 1016, 60, 40);
    private static readonly Box StorePlace = new(1036, 1016, 440, 40);
    private static readonly Box DatePlace = new(1496, 1016, 360, 40);
    private static readonly Box NoScorePlace = new(760, 132, 400, 44);

    private readonly OnlineGameWidgets _widgets;
    private readonly GameFrame _frame;
    private readonly ScoreBoard? _board;
    private readonly Label? _labelDate;
    private readonly Label? _labelGameRule;
    private readonly Label? _labelGameTitle;
    private readonly Label? _labelStore;
    private readonly NationFlag? _textureFlag;
    private readonly Node? _noScoreHint;
    private TweenPosition? _awayLargeCamTweenPos;
    private bool? _awayCameraIn;
    private string? _currentUITitle;
    private string? _currentSummaryImage;

    protected OnlineGameView(GameFrame frame, ScoreBoard? board, OnlineGameWidgets widgets)
    {
        (_frame, _board, _widgets) = (frame, board, widgets);
        var body = frame.Body;
        board?.Digits.Node.Pivot = new Vector2(0.5f);
        if (Has(Global))
        {
            frame.ThemePicturesByView = true;
            frame.Dressed += Dress;
            _textureFlag = NationFlag.AddTo(body, FlagPlace);
            _labelStore = body.AddLabel(StorePlace, "", Styles.Small with { Marks = false });
            _labelDate = body.AddLabel(DatePlace, "", Styles.Small.Right());
            if (Has(Title))
                _labelGameTitle = body.AddLabel(TitlePlace, "", Styles.Heading.Right());
            if (Has(Title) && Has(CheckOut))
                _labelGameRule = body.AddLabel(RulePlace, "", Styles.Name.Sized(26).Right().In(Palette.Gold));
        }
        if (Has(NoScoreHint))
        {
            _noScoreHint = body.AddPill(NoScorePlace, "online.noScore", Palette.Red, TextAlign.Center).Node;
            _noScoreHint.Active = false;
        }
    }

    /// <summary>The newer layout has the store, flag, date, rule and title, and no camera sliding in.</summary>
    public bool IsNewLayout { get; set; }

    /// <summary>Whether the opponent's large camera stands in the screen, or waits beside it.</summary>
    public bool IsAwayCameraIn => _awayCameraIn == true;

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    /// <param name="isOurs">Whether the darts to take out are in this machine's board.</param>
    public void SetChangePlayerAnimationShowing(bool active, bool isOurs = true)
    {
        if (active)
            _frame.Hint.ShowSwitch(isOurs);
        else
            _frame.Hint.Hide();
    }

    public void SetPlayerThrowDartHintShowing(bool active, string text = "")
    {
        if (active)
            _frame.ShowPlayerHint(text);
        else
            _frame.HidePlayerHint();
    }

    public void SetFinalRoundHintShowing(bool active)
    {
        if (active)
            _frame.Hint.ShowMessage("A00030");
        else
            _frame.Hint.Hide();
    }

    public void SetNoScoreHintShowing(bool active) => _noScoreHint?.Active = active;

    /// <param name="text">The number of darts that won the leg.</param>
    public void SetWinnerDartsHintShowing(bool active, string text = "")
    {
        if (_board is null || !Has(CheckOut))
            return;
        if (active)
            _board.ShowDartsFinish(text);
        else
            _board.HideDartsFinish();
    }

    public void SetWinHelperShowing(bool active) => _board?.Suggestion.Node.Active = active;

    public void SetWinHelper(string text) => _board?.ShowSuggestion(text);

    public void SetupScoreObjShowing(bool active) => _board?.Digits.Node.Active = active;

    public void SetupSummaryObjShowing(bool active)
    {
        foreach (var box in _frame.Summary)
            box.Node.Active = active;
    }

    /// <summary>The summary stands higher in a network game, to leave room for the opponent's camera below it.</summary>
    public void SetSummaryPosition(bool isNetworkGame) => _frame.LowerSummary(isNetworkGame ? 0 : LocalSummaryDrop);

    public void SetupGameTitle(string name) => _frame.Title.SetModeSpriteName(name);

    public void SetAvg(double avg, string themeName = PlainTheme) => SetAvg(avg.ToString("G15", CultureInfo.InvariantCulture), themeName);

    public void SetAvg(string avg, string themeName = PlainTheme) => Write(AverageBox, avg, themeName);

    public void SetMpr(double mpr, string themeName = PlainTheme) => SetAvg(mpr, themeName);

    public void SetMpr(string mpr, string themeName = PlainTheme) => SetAvg(mpr, themeName);

    public void SetScore(int score, string themeName = PlainTheme) => SetScore(score.ToString(CultureInfo.InvariantCulture), themeName);

    public void SetScore(string score, string themeName = PlainTheme) => Write(ScoreBox, score, themeName);

    /// <summary>Shows the huge score, with a pop for <paramref name="effect"/>. The newer layout's digits stand smaller.</summary>
    public void SetRoundScore(int score, bool effect, bool isNewLayout = false) =>
        ShowScore(score.ToString(CultureInfo.InvariantCulture), effect, isNewLayout);

    public void SetGameScoreUI(string text) => ShowScore(text, effect: true, isNewLayout: false);

    public void SetRoundScoreImage(string root) => _board?.Digits.SetScoreThemeName(root);

    /// <summary>The theme's picture behind the summary; the same name again loads nothing.</summary>
    public void SetSummaryImage(string name)
    {
        if (!Has(Global) || name == _currentSummaryImage)
            return;
        _currentSummaryImage = name;
        _frame.SetSummaryTexture(name.Length > 0 ? Assets.LoadThemePicture(name) : null);
    }

    /// <summary>The theme's title picture, behind the rule beside the title; the same name again loads nothing.</summary>
    public void SetTargetScoreImage(string name)
    {
        if (!Has(Global) || name == _currentUITitle)
            return;
        _currentUITitle = name;
        _frame.SetTitleTexture(name.Length > 0 ? Assets.LoadThemePicture(name) : null);
    }

    public void PlayCamTweenPosAni() => SlideCamera(CameraOffstage, CameraPlace.X);

    public void PlayCamTweenPosOutAni() => SlideCamera(CameraPlace.X, CameraOffstage);

    /// <summary>Slides the opponent's large camera in or out, unless it stands so already.</summary>
    public void ShowAwayCamera(bool shown)
    {
        if (!Has(Global) || shown == _awayCameraIn)
            return;
        _awayCameraIn = shown;
        if (shown)
            PlayCamTweenPosAni();
        else
            PlayCamTweenPosOutAni();
    }

    public void UpdateLabelDate(string text) => _labelDate?.Text = text;

    /// <summary>Shows the rule under the title, unless the name at the top left has it beside it already.</summary>
    public void UpdateLabelGameRule(string text) => _labelGameRule?.Text = text == _frame.Title.Rule ? "" : text;

    public void UpdateLabelGameTitle(string text) => _labelGameTitle?.Text = text;

    /// <param name="flag">The country's code in capitals, or empty for none.</param>
    public void SetStoreAndFlag(string store, string flag)
    {
        _labelStore?.Text = store;
        _textureFlag?.SetResourcesName(flag.Length > 0 ? FlagPrefix + flag : "");
    }

    private StatBox? ScoreBox => Has(Score) ? _frame.Summary.ElementAtOrDefault(0) : null;

    private StatBox? AverageBox => _frame.Summary.ElementAtOrDefault(Has(Score) ? 1 : 0);

    private bool Has(OnlineGameWidgets widget) => (_widgets & widget) != 0;

    /// <summary>The thrower's theme dresses the summary and the title; in the newer layout his store and country show below.</summary>
    private void Dress(ThrowerLook look)
    {
        SetSummaryImage(look[UISummaryPng]);
        SetTargetScoreImage(PXGameTools.IsPlainTheme(look.ThemeName) ? "" : look[UITitlePng]);
        if (IsNewLayout)
            SetStoreAndFlag(ZVCommonGameTools.Base64Decode(look.Player.GetText("storeName")), look.Player.GetText("nation").ToUpperInvariant());
    }

    /// <summary>A theme of its own outlines the summary in white and black; the league's screens keep it plain.</summary>
    private void Write(StatBox? box, string value, string themeName)
    {
        if (box is null)
            return;
        string theme = Has(Global) ? themeName : PlainTheme;
        box.Caption.Color = PXGameTools.IsPlainTheme(theme) ? Palette.Dim : SKColors.White;
        PXGameTools.SetText(box.Caption, box.Caption.Text, theme);
        PXGameTools.SetText(box.Value, value, theme);
    }

    private void ShowScore(string text, bool effect, bool isNewLayout)
    {
        if (_board?.Digits is not { } digits)
            return;
        digits.SetScoreTheme(text);
        var (start, narrow, full) = isNewLayout ? (0.2f, 0.35f, 0.4f) : (0.7f, 0.9f, 1);
        if (effect)
            digits.Node.Scale = new Vector2(start);

        // Outside the league a pop ends at the full size, however long the number.
        bool shrinks = text.Length >= 4 && !(effect && Has(Global));
        digits.Node.ScaleTo(shrinks ? narrow : full, 0.1f, curve: effect ? Ease.InOut : Ease.Linear);
    }

    private void SlideCamera(float fromX, float toX)
    {
        if (!Has(Global) || (_awayLargeCamTweenPos ??= AttachCameraSlide()) is not { } slide)
            return;
        (slide.From, slide.To) = (new Vector2(fromX, CameraPlace.Y), new Vector2(toX, CameraPlace.Y));
        slide.Restart();
    }

    /// <summary>The large view of the screen's cameras slides: only its player, whose board shows in the corner already.</summary>
    private TweenPosition? AttachCameraSlide()
    {
        if (Node.Find<ZVStreamingCamera>() is not { } cameras)
            return null;
        cameras.SetCameraShowing(ZVStreamingCamera.LargeView, true);
        cameras.LargeDartboardFrame.Active = false;
        var frame = cameras.LargePlayerFrame;
        frame.Position = new Vector2(CameraOffstage, CameraPlace.Y);
        return frame.Add(new TweenPosition { Duration = 0.35f });
    }
}
