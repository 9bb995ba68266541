namespace Zuvo.Games;

/// <summary>
/// The panel of one cricket number on the table: the number, a stroke that sweeps through its row as the last side closes it,
/// and the mark that keeps it struck out. A closed number is tinted grey; a number closed by a replay gets no sweep.
/// </summary>
public sealed class ZVCricketDoorCloseView : Component
{
    /// <summary>The tint of an open number, and of a closed one.</summary>
    public static readonly SKColor Open = SKColors.White, ClosedTint = new(128, 128, 128, 255);

    private const float SweepSeconds = 0.35f, FadeSeconds = 0.3f;

    private readonly Label _gameScore;
    private readonly Node _closeAnimation;
    private readonly Node _gameCloseIcon;
    private readonly SKColor _scoreColor;
    private SKColor _tint = Open;

    private ZVCricketDoorCloseView(int score, Label gameScore, Node closeAnimation, Node gameCloseIcon)
    {
        Score = score;
        (_gameScore, _closeAnimation, _gameCloseIcon) = (gameScore, closeAnimation, gameCloseIcon);
        _scoreColor = gameScore.Color;
    }

    /// <summary>The cricket number of this panel.</summary>
    public int Score { get; }

    /// <summary>Whether the number is shown closed; it stays so until <see cref="Reset"/>.</summary>
    public bool Closed { get; set; }

    public bool IsCloseIconShowing => _gameCloseIcon.Active;

    public bool IsCloseAnimationShowing => _closeAnimation.Active;

    /// <summary>Builds the panel over the number's label: the mark across the row's <paramref name="stroke"/>, the sweep over it.</summary>
    public static ZVCricketDoorCloseView AddTo(Node parent, Label number, Box stroke, int target)
    {
        var node = parent.AddChild($"Closed{CricketTargets.NameOf(target)}", stroke);
        var icon = node.AddShape(node.LocalBox, new ShapeStyle(Palette.Dim)).Node;
        var sweep = node.AddShape(node.LocalBox.Inset(0, -3), new ShapeStyle(Palette.Gold) { Glow = Surfaces.Lit(Palette.Gold).Glow }).Node;
        icon.Active = sweep.Active = false;
        var view = node.Add(new ZVCricketDoorCloseView(target, number, sweep, icon));
        sweep.Add(new TweenScale
        {
            From = new Vector2(0, 1),
            To = Vector2.One,
            Duration = SweepSeconds,
            PlayOnEnable = true,
            Finished = () => sweep.FadeTo(0, FadeSeconds, () => sweep.Active = false),
        });
        return view;
    }

    public void SetGameCloseIconShowing(bool active) => _gameCloseIcon.Active = active;

    /// <summary>Tints the number: white leaves it as it is drawn, grey darkens it.</summary>
    public void SetGameScoreColor(SKColor tint)
    {
        _tint = tint;
        _gameScore.Color = new SKColor(
            (byte)(_scoreColor.Red * tint.Red / 255), (byte)(_scoreColor.Green * tint.Green / 255),
            (byte)(_scoreColor.Blue * tint.Blue / 255), (byte)(_scoreColor.Alpha * tint.Alpha / 255));
    }

    public SKColor GetGameScoreColor() => _tint;

    /// <summary>Plays the sweep through the row from its start, or takes it away.</summary>
    public void SetCloseAnimationShowing(bool active)
    {
        _closeAnimation.Active = false;
        _closeAnimation.Alpha = 1;
        _closeAnimation.Active = active;
    }

    /// <summary>Shows the number closed, with the sweep when it was closed by a dart just thrown.</summary>
    public void Close(bool animate)
    {
        if (animate)
            SetCloseAnimationShowing(true);
        SetGameScoreColor(ClosedTint);
        SetGameCloseIconShowing(true);
        Closed = true;
    }

    /// <summary>Opens the number again: its own colour, no mark, no sweep.</summary>
    public void Reset()
    {
        SetGameScoreColor(Open);
        SetCloseAnimationShowing(false);
        SetGameCloseIconShowing(false);
        Closed = false;
    }
}
