using static Zuvo.Core.ResourceContentType;

namespace Zuvo.Games;

/// <summary>The screen of a local cricket game: the table of marks between the rounds and the thrower's average and darts.</summary>
public sealed class CricketScreen
{
    private readonly Label _mpr;
    private ThrowerLook _look;

    public CricketScreen(Node root)
    {
        // The table of marks leaves no room in the middle for the call to pull the darts.
        Frame = GameFrame.AddTo(root, GameFrame.AtTop);
        Frame.DartSlots = ZVDartsHint.AtRight;
        Frame.AddRoundStrip(rows: PXGameRoundCountrol_Cricket.ResourcesName);
        _mpr = Frame.AddStatBox("MPR");
        Board = CricketBoard.AddTo(Frame.Body);
        MarkAnimation = ZVCricketMarkAnimation.AddTo(Frame.Body);
        MarkAnimation.assets_name = ZVCommonSoundEffect.cricket_count_sound_assets_name;
        Frame.Dressed += MarkAnimation.Dress;
        Frame.Dressed += look => _look = look;
    }

    public GameFrame Frame { get; }

    public CricketBoard Board { get; }

    public ZVCricketMarkAnimation MarkAnimation { get; }

    /// <summary>The theme whose table a player's own theme shows; a game may keep every table in the default theme.</summary>
    public Func<string, string> ScreenTheme { get; set; } = PlayerThemes.UiId;

    /// <summary>Paints the marks of the table and of the round strip, which the first darts would otherwise paint in their frames.</summary>
    public void PaintAhead(int sides)
    {
        Frame.Rounds?.Get<PXGameRoundCountrol_Cricket>(0)?.PaintAhead(_look[UICricketScoreArrayPng]);
        for (int place = 0; place < sides; place++)
            Board[place].PaintMarksAhead();
    }

    /// <summary>The table wears the thrower's theme, but every side keeps the marks of its own.</summary>
    /// <param name="thrower">The side at the board.</param>
    /// <param name="rounds">That side's darts.</param>
    /// <param name="animateClosing">Whether a number newly closed sweeps: not when a replay closes it.</param>
    public void Show(CricketReplay game, Roster players, int thrower, GamePlayerInfo rounds, double mpr, bool animateClosing = true)
    {
        var panels = Frame.Panels;
        string theme = ScreenTheme(_look.Player.GetText("themeId")), marks = _look[UICricketScoreArrayPng];
        foreach (var (index, round) in rounds.roundInfo.Index())
            Frame.Rounds?.Get<PXGameRoundCountrol_Cricket>(index)?.SetThemeShotText(round.GetScoreString(), marks, _look.ThemeName);
        foreach (var (side, standing) in game.Sides.Index())
        {
            panels[side].SetDetail($"{standing.Total}");
            var column = Board[panels.PlaceOf(side)];
            column.SetTheme(theme, ScreenTheme(players.ThemeId(side)), panels.Team(side) - 1);
            column.SetScoreTableShowing(side == thrower);
            column.ShowMarks(standing, game.IsScoreClosed);
        }
        Board.SetTheme(theme);
        Board.ShowClosed(game.IsScoreClosed, animateClosing);
        _mpr.Text = PXGameTools.ShowDecimal(mpr);
    }
}
