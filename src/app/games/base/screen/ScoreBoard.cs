using static Zuvo.Core.ResourceContentType;

namespace Zuvo.Games;

/// <summary>The board of a game of points: the huge score and the way to finish, the rounds, the round sum and the average.</summary>
public sealed class ScoreBoard
{
    private const string RoundSumCaption = "GAME_THIS_ROUND";

    private readonly PXUIText2Image _score;
    private readonly PXUIText2Image _suggestion;
    private readonly Label _roundSum;
    private readonly Label _average;
    private readonly Node _finish;
    private readonly Label _finishText;

    /// <param name="averageCaption">What the figure below the round sum is, where a game shows another than the average.</param>
    /// <param name="strip">The template of the column at the left, where a game lists other than its rounds there.</param>
    public ScoreBoard(GameFrame frame, string averageCaption = "PPR", string strip = ZVBundleRootDefine.round_info_assets_name)
    {
        Frame = frame;
        frame.AddRoundStrip(strip);
        _score = frame.Body.AddScoreDigits(new Box(480, 158, 960, 440));
        _suggestion = frame.Body.AddCheckOutLine(new Box(636, 594, 648, 70));
        _roundSum = frame.AddStatBox(RoundSumCaption);
        _average = frame.AddStatBox(averageCaption);

        _finish = frame.Body.AddShape(GameFrame.StatBoxAt(2) with { Height = 202 }, Surfaces.Lit(Palette.Gold)).Named("DartsFinish").Node;
        _finish.AddDart(new Box(112, 24, 160, 44), Palette.Gold);
        _finishText = _finish.AddLabel(new Box(24, 76, 336, 104), "", Styles.Hero.In(Palette.Gold));
        _finish.FadesIn().Active = false;
        frame.Dressed += Dress;
    }

    public GameFrame Frame { get; }

    /// <summary>The huge score.</summary>
    public PXUIText2Image Digits => _score;

    /// <summary>The way to finish, below the score.</summary>
    public PXUIText2Image Suggestion => _suggestion;

    /// <summary>Whether the darts of a finish show.</summary>
    public bool IsShowingDartsFinish => _finish.Active;

    public void Show(int score, int roundSum, double average, bool padsAverage = true)
    {
        _score.SetScoreTheme($"{score}");
        _roundSum.Text = $"{roundSum}";
        _average.Text = PXGameTools.ShowDecimal(average, active: padsAverage);
    }

    /// <summary>Paints the digits of the score in the thrower's colour, before his darts change it.</summary>
    public void PaintAhead() => _score.PaintAhead("0123456789");

    /// <summary>The way to finish that the board shows now, one dart's text after another; empty for none.</summary>
    public string SuggestionText => _suggestion.Text.Replace("  ", " ", StringComparison.Ordinal).ToUpperInvariant();

    public void ShowSuggestion(string darts) => _suggestion.SetScoreTheme(darts.Replace(" ", "  ", StringComparison.Ordinal));

    /// <summary>Makes the round sum leap as the caller says it.</summary>
    public void PopRoundSum()
    {
        var node = _roundSum.Node;
        node.Pivot = new Vector2(1 - (_roundSum.MeasuredWidth / 2 / node.Size.X), 0.5f);
        node.Scale = Vector2.Zero;
        node.ScaleTo(4, 0.1f, () => node.ScaleTo(1, 0.1f));
    }

    /// <summary>Shows how many darts a finish took.</summary>
    public void ShowDartsFinish(int darts) => ShowDartsFinish($"{darts}");

    /// <param name="darts">The number of darts as text.</param>
    public void ShowDartsFinish(string darts)
    {
        _finishText.Text = $"{darts} {PXSystemDefine.WORD_ID_WINNER_DARTS.ToLocalization()}";
        _finish.Active = true;
    }

    public void HideDartsFinish() => _finish.Active = false;

    private void Dress(ThrowerLook look)
    {
        _score.Side = look.Color;
        _score.SetScoreThemeName(look[UIGameScoreArrayPng]);
        _suggestion.SetScoreThemeName(look[UIWinHintArrayPng]);
    }
}
