using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The set board of the match center: a button for each set of the battle, seven to a page, with its number, its legs, both
/// teams' result marks and a marker on the set to play next; above it the game of the set in focus, the division and the set
/// count. The loading picture covers it while the battle loads.
/// </summary>
public sealed class OnlineLeagueMatchCenterView : AssetOwner
{
    public const int ButtonsPerPage = 7;

    /// <summary>The board runs from under the set count down to the hint strip under it.</summary>
    private static readonly Box BoardBox = new(1180, 250, 676, 670);

    /// <summary>A page of seven sets fills the board; fewer sets get taller rows, up to a size that still reads as a list.</summary>
    private const float MinStep = 96, MaxStep = 224, RowGap = 16;

    /// <summary>The result marks by result code: none, home won, away won, lost, withdrawn, lost for sandbagging.</summary>
    private static readonly (Icon? Icon, SKColor Color)[] ResultMarks =
    [
        (null, Palette.Dim),
        (Icon.Trophy, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR),
        (Icon.Trophy, PXSystemDefine.LEAGUE_SCRIPT_BLUE_COLOR),
        (Icon.Close, Palette.Dim),
        (Icon.Flag, Palette.Dim),
        (Icon.Warning, Palette.Orange),
    ];

    private OnlineLeagueLoadingImageView _leagueLoadingBG = null!;
    private Label _gameTypeLabel = null!;
    private Label _divisionLabel = null!;
    private Label _currentSetLabel = null!;
    private Node _battleSetTable = null!;
    private Node _leagueBattleSetContainer = null!;
    private ZVLeagueSetButton[] _leagueSetButton = [];
    private int _leagueSetCount;
    private int _legSlots = 1;
    private string _battleId = "";
    private bool _isNetworkGame;

    public IReadOnlyList<ZVLeagueSetButton> Buttons => _leagueSetButton;

    private float ButtonStep => Math.Clamp(BoardBox.Height / Math.Clamp(_leagueSetCount, 1, ButtonsPerPage), MinStep, MaxStep);

    /// <summary>The set button that has the focus, which the select key and the board's red button choose; null for none.</summary>
    public static Button? FocusedSetButton => Focus.Control is Button button && button.Node.Get<ZVLeagueSetButton>() is not null ? button : null;

    public bool IsLoading => _leagueLoadingBG.IsShowing;

    public bool IsBoardShowing => Node.Active && _battleSetTable.Active;

    public string GameTypeText => _gameTypeLabel.Text;

    public string CurrentSetText => _currentSetLabel.Text;

    public string DivisionText => _divisionLabel.Text;

    public static OnlineLeagueMatchCenterView AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueMatchCenterView), Stage.Canvas);
        var view = node.Add(new OnlineLeagueMatchCenterView());
        var table = view._battleSetTable = node.AddChild("BattleSetTable", Stage.Canvas);
        view._divisionLabel = table.AddText(new Box(BoardBox.X, 138, BoardBox.Width, 44), "", Styles.Caption.Right());
        view._currentSetLabel = table.AddText(new Box(BoardBox.X, 176, BoardBox.Width / 2, 60), "", Styles.Heading.Sized(44));
        view._gameTypeLabel = table.AddText(new Box(BoardBox.X + (BoardBox.Width / 2), 176, BoardBox.Width / 2, 60), "", Styles.Body.Right().In(Palette.Gold));
        view._leagueBattleSetContainer = table.AddChild("Sets", BoardBox);
        view._leagueLoadingBG = OnlineLeagueLoadingImageView.AddTo(node);
        node.Active = false;
        return view;
    }

    /// <summary>Opens the view with its loading picture up, the board built for the sets it was given.</summary>
    public void Show()
    {
        SetLoadingBGShowing(true);
        SetBattleSetShowing(true);
        ZVCreate();
        Node.Active = true;
    }

    /// <summary>The buttons are made the first time, one per set, and later openings only move the selection.</summary>
    public override void ZVCreate()
    {
        if (_leagueSetButton.Length != _leagueSetCount)
        {
            foreach (var button in _leagueSetButton)
                button.Node.Destroy();
            _leagueSetButton = [.. Enumerable.Range(1, _leagueSetCount).Select(sequence =>
                ZVLeagueSetButton.AddTo(_leagueBattleSetContainer, new Box(0, 0, BoardBox.Width, ButtonStep - RowGap), sequence, Math.Max(_legSlots, 1)))];
            foreach (var button in _leagueSetButton)
                Wire(button);
            return;
        }
        int current = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        bool[] complete = PXGameData.GetData<bool[]>(ZVLeagueProperty.FIELD_LEAGUE_SET_COMPLETE_ARRAY) ?? [];
        int start = complete.Contains(false) ? current : 0;
        if (start >= 0 && start < _leagueSetButton.Length)
            SetBattleSetFirstSelected(start);
    }

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public void SetLoadingBGShowing(bool active) => _leagueLoadingBG.SetLoadingBGShowing(active);

    public void SetBattleSetShowing(bool active) => _battleSetTable.Active = active;

    public void SetGameTypeLabel(string text) => _gameTypeLabel.Say(text);

    public void SetDivisionLabel(string text) => _divisionLabel.Say(text);

    public void SetCurrentSetLabel(string text) => _currentSetLabel.Say(text);

    public void SetBattleId(string battleId) => _battleId = battleId;

    public void SetIsNetworkGame(bool isNetworkGame) => _isNetworkGame = isNetworkGame;

    public void SetLeagueSetCount(int count) => _leagueSetCount = count;

    /// <summary>The longest set's legs: each button gets that many leg labels, shown and emptied.</summary>
    public void SetBattleSetButtons(int maxLegCount)
    {
        if (maxLegCount > _legSlots)
        {
            _legSlots = maxLegCount;
            foreach (var button in _leagueSetButton)
                button.Node.Destroy();
            _leagueSetButton = [];
            ZVCreate();
        }
        foreach (var button in _leagueSetButton)
        {
            for (int leg = 0; leg < button.GameInfoUI.Count; leg++)
                button.MixWord.SetData(leg, "");
        }
    }

    public void SetGameTypeLabelFromBattleSet(int set)
    {
        if (ButtonAt(set) is { } button)
            _gameTypeLabel.Say(button.GameType);
    }

    public void SetBattleSetGameType(int set, string text) => ButtonAt(set)?.GameType = text;

    public void SetBattleSetGameInfo(int set, int leg, string text)
    {
        if (ButtonAt(set) is { } button && leg < button.GameInfoUI.Count)
            button.MixWord.SetData(leg, text);
    }

    public void SetBattleSetIndexLabel(int set, string text) => ButtonAt(set)?.SetIndexLabel.Say(text);

    public void SetBattleSetIndexColor(int set, SKColor color) => ButtonAt(set)?.SetIndexLabel.Color = color;

    /// <summary>Both teams' marks on every set; the next-set marker on the one given.</summary>
    public void SetBattleSetIcon(int current, int[] homeTeamSetResult, int[] awayTeamSetResult)
    {
        for (int i = 0; i < _leagueSetButton.Length; i++)
        {
            var button = _leagueSetButton[i];
            Mark(button.TeamResultUI[0], homeTeamSetResult.ElementAtOrDefault(i));
            Mark(button.TeamResultUI[1], awayTeamSetResult.ElementAtOrDefault(i));
            button.NextAnimation.Active = i == current;
            button.HoverColor(false);
        }
    }

    public void SetBattleSetHoverColor(int set) => ButtonAt(set)?.HoverColor(true);

    /// <summary>Numbers the buttons and puts the selection on the current one, unless the battle is over.</summary>
    public void SetBattleSetButton(int current)
    {
        for (int i = 0; i < _leagueSetButton.Length; i++)
        {
            _leagueSetButton[i].Sequence = i + 1;
            if (i == current && current != _leagueSetCount)
                SetBattleSetFirstSelected(i);
        }
    }

    public void ResetBattleSetButtons(int current) => SetBattleSetFirstSelected(current);

    /// <summary>Up and down go round the buttons, the last one leading back to the first.</summary>
    public void SetBattleSetKeyNavigation()
    {
        for (int i = 0; i < _leagueSetButton.Length; i++)
        {
            var button = SetButton(i);
            button.Navigation.Up = _leagueSetButton[(i + _leagueSetButton.Length - 1) % _leagueSetButton.Length].Node;
            button.Navigation.Down = _leagueSetButton[(i + 1) % _leagueSetButton.Length].Node;
            button.Interactable = true;
        }
    }

    public void SetBattleSetLocalPosition(int set, float x, float y) => ButtonAt(set)?.Node.Position = new Vector2(x, y);

    /// <summary>Where set buttons of other pages wait, out of sight.</summary>
    public void ParkBattleSet(int set) => ButtonAt(set)?.Node.Active = false;

    public void PlaceBattleSet(int set, int row)
    {
        if (ButtonAt(set) is { } button)
        {
            button.Node.Active = true;
            button.Node.Position = new Vector2(0, row * ButtonStep);
        }
    }

    public void RegisterBattleSetEvent(int set, Action<ZVLeagueSetButton> handler)
    {
        if (ButtonAt(set) is { } button)
            SetButton(set).Clicked = () => handler(button);
    }

    public void UnregisterBattleSetEvent(int set) => ButtonAt(set)?.Node.Get<Button>()?.Clicked = null;

    public void SetBattleSetSequence(int set, int sequence) => ButtonAt(set)?.Sequence = sequence;

    public void SetBattleSetFirstSelected(int set)
    {
        if (ButtonAt(set) is not null)
            SetButton(set).Select();
    }

    private ZVLeagueSetButton? ButtonAt(int set) => set >= 0 && set < _leagueSetButton.Length ? _leagueSetButton[set] : null;

    private Button SetButton(int set) => _leagueSetButton[set].Node.Require<Button>();

    private static void Wire(ZVLeagueSetButton set) => set.Node.GetOrAdd<Button>();

    private static void Mark(IconView view, int result)
    {
        var (icon, color) = result >= 0 && result < ResultMarks.Length ? ResultMarks[result] : ResultMarks[0];
        view.Node.Active = icon is not null;
        view.Icon = icon;
        view.Color = color;
    }
}
