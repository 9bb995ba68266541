using System.Globalization;

namespace Zuvo.Screens;

/// <summary>
/// The widgets of an online or set-and-leg game screen; the match controller decides what they show. Each screen has some of them,
/// and a call for one that it lacks does nothing.
/// </summary>
public abstract partial class OnlineGameView : AssetOwner
{
    private const string PlainTheme = "Default";

    private string? _currentUITitle;
    private string? _currentSummaryImage;

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public void SetChangePlayerAnimationShowing(bool active)
    {
        _changePlayerAnimation.SetChangePlayerHintLabel("online.changePlayer".ToLocalization());
        _changePlayerAnimation.SetChangePlayerAnimationShowing(active);
    }

    public void SetPlayerThrowDartHintShowing(bool active, string text = "") =>
        _playerThrowDartHint.SetPlayerThrowDartHintShowing(active, text);

    public void SetFinalRoundHintShowing(bool active) => _finalRoundHint.Active = active;

    public void SetNoScoreHintShowing(bool active) => _noScoreHint?.Node.Parent?.Active = active;

    /// <param name="text">The number of darts that won the leg.</param>
    public void SetWinnerDartsHintShowing(bool active, string text = "")
    {
        if (_winnerDartsLabel is null)
            return;
        _winnerDartsLabel.Node.Parent?.Active = active;
        if (!active)
            return;
        PXGameTools.SetLabel(_winnerDartsLabel, $"{text} {PXSystemDefine.WORD_ID_WINNER_DARTS.ToLocalization()}");
        ZVFontManager.Apply(_winnerDartsLabel, ZVFontID.EventCountUp);
    }

    public void SetWinHelperShowing(bool active) => _winHelperUIText?.Node.Active = active;

    public void SetWinHelper(string text) => _winHelperUIText?.SetText(text);

    public void SetupScoreObjShowing(bool active) => _scoreUIText?.Node.Active = active;

    public void SetupSummaryObjShowing(bool active) => _summaryObj.Active = active;

    /// <summary>The summary moves up to leave room for the opponent's camera.</summary>
    public void SetSummaryPosition(bool isNetworkGame) =>
        _summaryObj.Position = isNetworkGame ? OnlineSummaryPosition : LocalSummaryPosition;

    public void SetupGameTitle(string name) => _gameTitle?.SetModeSpriteName(name);

    public void SetAvg(double avg, string themeName = PlainTheme) => SetAvg(avg.ToString("G15", CultureInfo.InvariantCulture), themeName);

    public void SetAvg(string avg, string themeName = PlainTheme) => Write(_avg, avg, themeName);

    public void SetMpr(double mpr, string themeName = PlainTheme) => SetAvg(mpr, themeName);

    public void SetMpr(string mpr) => SetAvg(mpr);

    public void SetScore(int score, string themeName = PlainTheme) => SetScore(score.ToString(CultureInfo.InvariantCulture), themeName);

    public void SetScore(string score, string themeName = PlainTheme) => Write(_score, score, themeName);

    /// <summary>Shows the huge score, with a pop for <paramref name="effect"/>. The newer layout has it smaller.</summary>
    public void SetRoundScore(int score, bool effect, bool isNewLayout = false) =>
        ShowScore(score.ToString(CultureInfo.InvariantCulture), effect, isNewLayout);

    public void SetGameScoreUI(string text) => ShowScore(text, effect: true, isNewLayout: false);

    public void SetRoundScoreImage(string root) => _scoreUIText?.SetScoreThemeName(root);

    public void SetSummaryImage(string name)
    {
        if (name == _currentSummaryImage)
            return;
        var texture = Assets.LoadThemePicture(_currentSummaryImage = name);
        _summaryImages.ForEach(picture => picture.Texture = texture);
    }

    public void SetTargetScoreImage(string name)
    {
        if (name != _currentUITitle)
            _targetScoreImage?.Texture = Assets.LoadThemePicture(_currentUITitle = name);
    }

    public void SetMiddleScoreBgTexture(Texture? texture) => _middlePlayerScoreTexture?.Texture = texture;

    public void PlayCamTweenPosAni() => SlideCamera(CameraOffstage, CameraPlace.Position);

    public void PlayCamTweenPosOutAni() => SlideCamera(CameraPlace.Position, CameraOffstage);

    public void UpdateLabelDate(string text) => _labelDate?.Text = text;

    /// <summary>Shows the rule under the title, unless the name at the top left has it beside it already.</summary>
    public void UpdateLabelGameRule(string text) => _labelGameRule?.Text = text == _gameTitle?.Rule ? "" : text;

    public void UpdateLabelGameTitle(string text) => _labelGameTitle?.Text = text;

    public void SetStoreAndFlag(string store, string flag)
    {
        _labelStore?.Text = store;
        _textureFlag?.Texture = Assets.LoadOptional<Texture>($"{ZVBundleRootDefine.Root}Nation/{flag}.png");
    }

    private static void Write(StatBox? box, string value, string themeName)
    {
        if (box is null)
            return;
        box.Caption.Color = Palette.Dim;
        PXGameTools.SetText(box.Caption, box.Caption.Text, themeName);
        PXGameTools.SetText(box.Value, value, themeName);
    }

    private void ShowScore(string text, bool effect, bool isNewLayout)
    {
        if (_scoreUIText is null)
            return;
        _scoreUIText.SetScoreTheme(text);
        var (start, narrow, full) = isNewLayout ? (0.2f, 0.35f, 0.4f) : (0.7f, 0.9f, 1);
        if (effect)
            _scoreUIText.Node.Scale = new Vector2(start);

        // Outside the league a pop ends at the full size, however long the number.
        bool shrinks = text.Length >= 4 && !(effect && Has(OnlineGameWidgets.Global));
        _scoreUIText.Node.ScaleTo(shrinks ? narrow : full, 0.1f, curve: effect ? Ease.InOut : Ease.Linear);
    }

    private void SlideCamera(Vector2 from, Vector2 to)
    {
        if (_awayLargeCamTweenPos is not { } slide)
            return;
        (slide.From, slide.To) = (from, to);
        slide.Restart();
    }
}
