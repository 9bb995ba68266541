using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// A team bull-off's part of the two team panels: a Home or Away banner, the team's name, its players (or only the name when
/// one bull-off decides the whole battle) and the button by which the team is chosen to throw first.
/// </summary>
public class TeamCorkPlayerList
{
    public const int Rows = 5;

    private readonly Label[] _teamName = new Label[2];
    private readonly Label[][] _playerName = [new Label[Rows], new Label[Rows]];
    private readonly FaceButton[] _selectButton = new FaceButton[2];
    private readonly Node[] _lists = new Node[2];
    private readonly Pill[] _throwFirst = new Pill[2];
    private readonly Label?[] _cameraName = new Label?[2];
    private readonly TweenAlpha[] _listFade = new TweenAlpha[2];
    private readonly TweenScale?[] _cameraFrame = new TweenScale?[2];
    private readonly Node[] _orderWinMark = new Node[2];
    private readonly Node[] _drawWinMark = new Node[2];
    private readonly GlobalCorkView _view;
    private readonly bool _cameras;

    public TeamCorkPlayerList(GlobalCorkView view, bool cameras)
    {
        _view = view;
        _cameras = cameras;
        for (int team = 0; team < 2; team++)
        {
            var panel = view.Sides[team];
            var node = panel.Node;
            var colour = Palette.Side(team);
            panel.SetupPlayerModeView(-1);
            var camera = panel.CameraTexture.Node.Parent!;
            camera.Active = cameras;
            if (cameras)
            {
                // The team's name runs along the foot of its camera picture, on a dark strip that keeps it readable.
                var strip = camera.AddShape(new Box(4, camera.Size.Y - 52, camera.Size.X - 8, 48), new ShapeStyle(Palette.Night.Faded(0.7f), 12)).Node;
                _cameraName[team] = strip.AddLabel(strip.LocalBox.Inset(16, 4), "", Styles.Name.Sized(26).Centered());
                _cameraFrame[team] = camera.Add(new TweenScale { From = new Vector2(CameraFrameStart), To = Vector2.One, Duration = CameraFrameSeconds });
            }
            float top = cameras ? GlobalMatchCorkTeamView.CameraHeight + 44 : 104;
            var list = _lists[team] = node.AddChild("League players", new Box(24, top, node.Size.X - 48, cameras ? 214 : 380));
            _listFade[team] = list.Add(new TweenAlpha { From = 0, To = 1, Duration = ListFadeSeconds });
            _teamName[team] = list.AddLabel(new Box(0, 0, list.Size.X, cameras ? 56 : 80), "", Styles.Heading.Sized(cameras ? 44 : 60).In(colour.Mixed(Palette.Text, 0.35f)));
            float row = cameras ? 30 : 52;
            for (int player = 0; player < Rows; player++)
                _playerName[team][player] = list.AddLabel(new Box(0, (cameras ? 60 : 96) + (player * (row + 4)), list.Size.X, row), "", Styles.Name.Sized(cameras ? 26 : 38));

            // The banner sits at the top of the panel, where a spectator looks for the side.
            node.AddPill(new Box(cameras ? 32 : 24, cameras ? 38 : 36, 220, 52), team == 0 ? WORD_ID_LEAGUE_MATCHLIST_HOME : WORD_ID_LEAGUE_MATCHLIST_AWAY, colour, TextAlign.Left);

            // Across from the banner, the team that opens the round.
            var first = _throwFirst[team] = node.AddPill(new Box(node.Size.X - (cameras ? 32 : 24) - 300, cameras ? 38 : 36, 300, 52), WORD_ID_LEAGUE_CORK_WIN_LABEL_FIRST_THROW, Palette.Gold, TextAlign.Right);
            first.Node.Active = false;

            // Each button carries the team that choosing it confirms, which its owner may change, and the column it stands in.
            int column = team;
            var button = node.AddTextButton(new Box(24, node.Size.Y - 112, node.Size.X - 48, Metrics.TouchTarget), WORD_ID_LEAGUE_CORK_WIN_LABEL_FIRST_THROW, () => _onClick?.Invoke(_selectButton[column].Node), Icon.Check);
            button.Node.Add(new ZVLeagueCorkNumber { number = team, buttonIndex = team });
            button.FocusChanged += focused => _onHover?.Invoke(button.Node, focused);
            button.Node.Active = false;
            _selectButton[team] = button;

            // The win mark rides on the outline round the chosen team: a crown for the team that throws first, a trophy for the
            // team that won the leg by the bull-off. It shows on the winner alone, and only the mark of this bull-off's kind.
            var outline = node.FindChild("Outline")!;
            var place = new Box((outline.Size.X - WinMarkSize) / 2, -WinMarkSize / 2, WinMarkSize, WinMarkSize);
            _orderWinMark[team] = outline.AddEmblem(place, Icon.Crown, Palette.Gold).Named("OrderCorkWinHint").Node;
            _drawWinMark[team] = outline.AddEmblem(place, Icon.Trophy, Palette.Gold).Named("DrawCorkWinHint").Node;
            _orderWinMark[team].Active = _drawWinMark[team].Active = false;
        }
    }

    private const float WinMarkSize = 96;

    /// <summary>Chooses the kind of win mark for the bull-off: the order bull-off's, or that of a bull-off that settles a leg.</summary>
    public void SetWinnerAnimation(CorkEventMode mode)
    {
        for (int team = 0; team < 2; team++)
        {
            _orderWinMark[team].Active = mode == CorkEventMode.ORDER_CORK;
            _drawWinMark[team].Active = ShowsDrawMark(mode);
        }
    }

    /// <summary>The bull-offs that wear the trophy: in the league, the final round's; a deuce bull-off wears no mark.</summary>
    protected virtual bool ShowsDrawMark(CorkEventMode mode) => mode == CorkEventMode.FINALROUND_CORK;

    /// <summary>Whether a team's win mark of either kind would show on it: it shows once the team's outline does.</summary>
    public (bool Order, bool Draw) WinMarkOf(int team) => (_orderWinMark[team].ActiveInHierarchy, _drawWinMark[team].ActiveInHierarchy);

    /// <summary>
    /// The decided bull-off: both buttons stand, the winner's lit, outlined and marked as chosen, and neither can be pressed, as
    /// the result is the bull-off's and not the players' choice. The loser's greys; the winner's stays lit to be read, but takes
    /// neither a key nor the focus.
    /// </summary>
    public void ShowWinner(int team)
    {
        // The chosen button says what the winner won, in the place where the panel would say it.
        _view.Sides[team].SetupFirst("");
        ShowSelectButton(true);
        SelectTeam(team);
        SetSelectButtonEnable(false);
        SetSelectButtonSelected(team);
        SetOutlineObjShowing(team, true);
        var chosen = SelectButton(team);
        (chosen.Focusable, chosen.IgnoresSpace, chosen.Interactable) = (false, true, true);
    }

    /// <summary>Whether a team's button can be pressed to choose it, by key or pointer.</summary>
    public bool IsSelectButtonPressable(int team) => SelectButton(team) is { Interactable: true, Focusable: true, IgnoresSpace: false };

    /// <summary>The result was taken back: the buttons and the outline go until the bull-off is decided again.</summary>
    public void HideWinner()
    {
        ShowSelectButton(false);
        for (int team = 0; team < 2; team++)
        {
            SetOutlineObjShowing(team, false);
            (SelectButton(team).Focusable, SelectButton(team).IgnoresSpace) = (true, false);
        }
    }

    private const float CameraFrameStart = 0.9f, CameraFrameSeconds = 0.6f, ListFadeSeconds = 0.6f;

    /// <summary>Each team's name and players, as the bull-off's opening fades them in.</summary>
    public IReadOnlyList<Node> Lists => _lists;

    private Action<Node>? _onClick;
    private Action<Node, bool>? _onHover;

    /// <summary>
    /// Hands both buttons' clicks and focus changes to a screen, with the button itself, whose <see cref="ZVLeagueCorkNumber"/>
    /// says what choosing it means. A handler given twice is still called once.
    /// </summary>
    public void RegisterSelectButtonEvent(Action<Node> onClick, Action<Node, bool> onHover)
    {
        UnregisterSelectButtonEvent(onClick, onHover);
        _onClick += onClick;
        _onHover += onHover;
    }

    public void UnregisterSelectButtonEvent(Action<Node> onClick, Action<Node, bool> onHover)
    {
        _onClick -= onClick;
        _onHover -= onHover;
    }

    /// <summary>Whether the panels sit under the teams' cameras, at two machines.</summary>
    protected bool HasCameras => _cameras;

    public string TeamName(int team) => _teamName[team].Text;

    /// <summary>The label of one player's row of a team.</summary>
    protected Label PlayerRow(int team, int row) => _playerName[team][row];

    public IEnumerable<string> PlayerNames(int team) => _playerName[team].Where(label => label.Node.Active).Select(label => label.Text);

    public bool IsSelectButtonShowing(int team) => _selectButton[team].Node.Active;

    public void SetSelectButtonShowing(int team, bool active) => _selectButton[team].Node.Active = active;

    /// <summary>Whether a team's button stands marked as the one the keys start from.</summary>
    public bool IsSelectButtonSelected(int team) => _selectButton[team].Highlighted && _selectButton[team].Navigation.StartsSelected;

    /// <summary>Marks a team's button as the one the keys start from, and the other team's as not.</summary>
    public void SetSelectButtonSelected(int team)
    {
        for (int each = 0; each < 2; each++)
        {
            _selectButton[each].Highlighted = each == team;
            _selectButton[each].Navigation.StartsSelected = each == team;
        }
        if (_selectButton[team] is { Interactable: true, Focusable: true } && _selectButton[team].Node.ActiveInHierarchy)
            Focus.Current = _selectButton[team].Node;
    }

    /// <summary>A team's button, for a bull-off that shows its result on it.</summary>
    protected FaceButton SelectButton(int team) => _selectButton[team];

    /// <summary>Gives a team's button the team that choosing it confirms.</summary>
    public void SetTeamCorkNumber(int team, int number) => GetCorkNumber(team).number = number;

    public ZVLeagueCorkNumber GetCorkNumber(int team) => _selectButton[team].Node.Require<ZVLeagueCorkNumber>();

    /// <summary>Whether a team's camera picture, with its frame and name, is shown.</summary>
    public bool IsTeamCameraShowing(int team) => _cameras && _view.Sides[team].CameraTexture.Node.Parent!.Active;

    public void SetTeamCameraShowing(int team, bool active)
    {
        if (_cameras)
            _view.Sides[team].CameraTexture.Node.Parent!.Active = active;
    }

    /// <summary>The team's name on its camera picture; empty without cameras.</summary>
    public string CameraTeamName(int team) => _cameraName[team]?.Text ?? "";

    public void SetCameraTeamName(int team, string name)
    {
        if (_cameraName[team] is { } label)
            label.Text = name;
    }

    public bool IsThrowFirstTitleShowing(int team) => _throwFirst[team].Node.Active;

    /// <summary>Puts the throws-first title on the home team when the flag is set, else on the away team; never on both.</summary>
    public void SetThrowFirstTitle(bool homeThrowsFirst)
    {
        for (int team = 0; team < 2; team++)
            _throwFirst[team].Node.Active = (team == 0) == homeThrowsFirst;
    }

    public void HideThrowFirstTitle()
    {
        foreach (var title in _throwFirst)
            title.Node.Active = false;
    }

    /// <summary>Each team's name over its players' nick names, one row each, as many as there are rows.</summary>
    public void ShowInSet(string homeTeam, string awayTeam, IReadOnlyList<string> home, IReadOnlyList<string> away)
    {
        Fill(0, homeTeam, home);
        Fill(1, awayTeam, away);
    }

    /// <summary>Only the two teams' names: the bull-off decides the whole battle.</summary>
    public void ShowInBattle(string homeTeam, string awayTeam) => ShowInSet(homeTeam, awayTeam, [], []);

    public void SetSelectButtonLabel(string word)
    {
        foreach (var button in _selectButton)
            button.Label.Say(word);
    }

    public void ShowSelectButton(bool active)
    {
        foreach (var button in _selectButton)
            button.Node.Active = active;
    }

    public void SetSelectButtonEnable(bool enable)
    {
        foreach (var button in _selectButton)
            button.Interactable = enable;
    }

    /// <summary>Outlines and glows the chosen team and puts the focus on its button.</summary>
    public void SelectTeam(int team)
    {
        for (int each = 0; each < 2; each++)
        {
            SetOutlineObjShowing(each, each == team);
            _selectButton[each].Highlighted = each == team;
        }
        _view.Light(team);
        if (_selectButton[team].Node.ActiveInHierarchy)
            Focus.Current = _selectButton[team].Node;
    }

    /// <summary>The distance of the dart a team threw in this round.</summary>
    public void SetScore(int team, string text) => _view.Sides[team].SetupPlayerScore(text);

    /// <summary>A team's dart as it stands when the bull-off is decided.</summary>
    public void SetWinScore(int team, string text) => _view.Sides[team].SetupScore(text);

    public void SetTeamBgShowing(int team, bool active) => _view.Sides[team].SetupTeamSpriteShowing(active);

    public void SetOutlineObjShowing(int team, bool active) => _view.Sides[team].SetupOutlineShowing(active);

    /// <summary>Lights the throwing team's panel alone; the keys start from its button.</summary>
    public void ShowThrowingTeamBG(int team)
    {
        _view.Light(team);
        if (_selectButton[team].Node.ActiveInHierarchy)
            Focus.Current = _selectButton[team].Node;
    }

    /// <summary>Both camera pictures, frames and all, at this opacity.</summary>
    public void SetCameraTextureAlpha(float value)
    {
        for (int team = 0; team < 2; team++)
            _view.Sides[team].CameraTexture.Node.Parent!.Alpha = value;
    }

    /// <summary>Both camera frames grow from a little smaller into their places.</summary>
    public void InvokeCameraFrameTweener()
    {
        foreach (var frame in _cameraFrame)
        {
            frame?.ResetToBeginning();
            frame?.PlayForward();
        }
    }

    public void SetPlayerListAlpha(float value)
    {
        foreach (var list in _lists)
            list.Alpha = value;
    }

    /// <summary>Both teams' names and players fade in from nothing.</summary>
    public void InvokePlayerListFadeIn()
    {
        foreach (var fade in _listFade)
        {
            fade.ResetToBeginning();
            fade.Node.Active = true;
            fade.PlayForward();
        }
    }

    /// <summary>Both teams' names and players fade back out, the cameras taking their place.</summary>
    public void InvokePlayerListFadeOut()
    {
        foreach (var fade in _listFade)
            fade.PlayReverse();
    }

    /// <summary>Whether the teams' names and players are shown at all: faded out, they are not.</summary>
    public bool IsPlayerListShowing => _lists.Any(list => list.ActiveInHierarchy && list.Alpha > 0);

    protected void Fill(int team, string name, IReadOnlyList<string> players)
    {
        _teamName[team].Text = name;
        for (int row = 0; row < Rows; row++)
        {
            _playerName[team][row].Node.Active = row < players.Count;
            _playerName[team][row].Text = row < players.Count ? players[row] : "";
        }
    }
}
