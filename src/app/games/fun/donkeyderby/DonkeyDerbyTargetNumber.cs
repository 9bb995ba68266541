/*
 * Runs the draw that comes before the race, one dart a player, and then the summary from which the
 * race is started. Open resets the state and shows player 0; from there a dart event stores the
 * number and a select moves on to the next player or, after the last dart, to the summary. The
 * handlers share a few flags and CurrentShot, which decide whether a dart or a select counts at
 * the moment. Back opens the option menu and takes the handlers off until Return puts them on
 * again. The numbers are written into the detail model and saved when the summary opens, and Close
 * runs on the way out, to the race or to the menu.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// Before the race every player throws one dart, and its number becomes his lucky number: a treble 20 gives 20, either bull 25,
/// a dart off the board 0. Two players may draw the same number. Then the runners line up, and select starts the race, once.
/// </summary>
public sealed class DonkeyDerbyTargetNumber : Component, IFunGameStep
{
    public const string Address = ZVBundleRootDefine.Root + "DonkeyDerby/Prefab/DonkeyDerbyTargetNumber.prefab";

    private Node _throwTargetNumberPanel = null!;
    private Node _targetNumberListPanel = null!;
    private Node _targetNumberListRoot = null!;
    private Label _playerName = null!;
    private Picture _playerIcon = null!;
    private Label _luckNumber = null!;
    private Node _dartObj = null!;
    private Label _hint = null!;
    private Label _selectCaption = null!;
    private Label _backCaption = null!;
    private ZVGameOptionController _gameOptionController = null!;
    private GlobalMatchAlertHintView _removeDartsHintView = null!;
    /// <summary>
    /// The second look at the board, a second after the draw opens. It starts as an ended handle,
    /// so that Close can query and kill it even if Open was not called.
    /// </summary>
    private TaskHandle _removeDartsHandle = TaskHandle.Ended;
    private ZVDonkeyDerbyDetailModel _gameDetail = new();
    /// <summary>
    /// One entry a player, null until his dart is in. InitData sizes it from the player count, and
    /// its length is what keeps OnNewDart from indexing past the last player.
    /// </summary>
    private DartInfo?[] _playerDartInfo = [];
    /// <summary>
    /// The current player's dart has been taken. It shuts out further darts until select moves on,
    /// and it is also what lets the option menu offer the shot back.
    /// </summary>
    private bool _isAddShot;
    /// <summary>
    /// Select is locked: true from the moment a player comes up until his dart has scored.
    /// </summary>
    private bool _isButtonClick;
    /// <summary>
    /// The dart just scored was the last player's, so the next select opens the summary instead of
    /// calling another player.
    /// </summary>
    private bool _corkFinished;
    private bool _isEntering;

    /// <summary>The player now throwing, from 0.</summary>
    public int CurrentShot { get; private set; }

    public bool ShowsSummary => _targetNumberListPanel.ActiveInHierarchy;

    public ZVDonkeyDerbyDetailModel Detail => _gameDetail;

    /// <summary>The notice that asks for the board to be cleared before the draw, empty while none shows.</summary>
    public string RemoveDartsNotice => _removeDartsHintView.IsShowing ? _removeDartsHintView.Message : "";

    private static ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    /// <summary>
    /// Without a vision system the comparison is with null and gives false, so the draw goes ahead
    /// without asking for the board to be cleared.
    /// </summary>
    private static bool BoardAwaitsRemoval => Vision?.GetVisionStatus() == ZVDartsManager.STATUS_REMOVE_DETECTION;

    /// <summary>
    /// Called by EnterGame once this screen has closed and hidden itself; Quit leaves without
    /// calling it.
    /// </summary>
    private Action? _next;

    public void Open(Action next)
    {
        _next = next;
        InitData();
    }

    private void InitData()
    {
        Node.Active = true;
        _isButtonClick = true;
        _throwTargetNumberPanel.Active = true;
        _targetNumberListPanel.Active = false;
        _gameDetail = ZVDonkeyDerbyDetailModel.Read() ?? new ZVDonkeyDerbyDetailModel();
        // A fresh array for each opening, so that no dart of an earlier draw remains.
        _playerDartInfo = new DartInfo?[_gameDetail.PlayerCount];
        (CurrentShot, _corkFinished, _isAddShot, _isEntering) = (0, false, false, false);
        ShowPlayerInfo();
        CheckCorkRemoveDarts();
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        RegisterEvents();
    }

    /// <summary>Darts left in the board from the game before would count as the first player's draw: they must come out first.</summary>
    private void CheckCorkRemoveDarts()
    {
        _removeDartsHandle.Kill();
        if (BoardAwaitsRemoval)
        {
            AskToClearBoard(WORD_ID_HINT_CONFIRM_DARTBOARD_NO_DARTS_THEN_GREENBUTTON_HOME);
            return;
        }
        PXGameHelperInterface.CleanDartParser();
        _removeDartsHandle = StartTask(LookAgain(), nameof(CheckCorkRemoveDarts));

        // The board may report the darts a moment after the screen opens.
        IEnumerator<Wait> LookAgain()
        {
            yield return Wait.Seconds(1);
            if (BoardAwaitsRemoval)
                AskToClearBoard(WORD_ID_REMOVE_DART_HINT);
        }
    }

    private void AskToClearBoard(string word)
    {
        // The notice takes the place of the throwing hint, and the callback swaps them back once
        // the board is clear.
        _removeDartsHintView.SetAlertHintWords(word.ToLocalization(), SKColors.White);
        _hint.Node.Active = false;
        Vision?.CorkStartOrGameStartRemoveDarts(LeaveEnterCorkRemoveDarts);
    }

    private void LeaveEnterCorkRemoveDarts()
    {
        ZVDebuger.Log("The draw waited for the board to be cleared, and it is clear now.");
        _removeDartsHintView.HideAlertHint();
        _hint.Node.Active = true;
    }

    private void RegisterEvents()
    {
        // Drops this screen's handlers first, since both InitData and Return come through here and
        // a handler registered twice would answer one event twice.
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, OnNewDart, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
    }

    /// <summary>The name, donkey and number of the player now throwing; the dart waits for him.</summary>
    private void ShowPlayerInfo()
    {
        // The model may hold fewer donkeys than there are players; a blank entry then stands in,
        // so that the page can still be drawn.
        var info = _gameDetail.donkeyDerbyInfo.ElementAtOrDefault(CurrentShot) ?? new DonkeyDerbyInfo();
        _playerName.Text = PlayerName(CurrentShot);
        _playerIcon.Texture = Catalog.Load<Texture>(DonkeyDerbyInfo.PictureOf(info._iconNumber));
        _luckNumber.Text = "";
        _dartObj.Active = true;
        _hint.Say(WORD_ID_DONKEYDERBY_THROW_DART_TARGET_NUMBER);
        _selectCaption.Say("");
        _backCaption.Say(WORD_ID_HINT_SHOW_OPTION);
    }

    private void OnNewDart(ZVEventArgs args)
    {
        // Only the first dart of a player counts. The range check also covers a game of no
        // players, where the array is empty and CurrentShot is 0.
        if (_isAddShot || args is not PXDartEventArgs shot || CurrentShot >= _playerDartInfo.Length)
            return;
        _isAddShot = true;
        var dart = DartInfo.From<DartInfo>(shot);
        _playerDartInfo[CurrentShot] = dart;
        // Writes into the model's own entry, which TargetNumberList later saves for the race to
        // read.
        if (_gameDetail.donkeyDerbyInfo.ElementAtOrDefault(CurrentShot) is { } donkey)
            donkey._luckNumber = dart.score;
        GameSounds.Play(ZVCommonSoundEffect.s_bull_sound_assets_name, ZVAudioManager.SoundType.LandingSound);
        ZVSoundService.PlayScoreSound($"{dart.score}", "");
        _luckNumber.Text = $"{dart.score}";
        _luckNumber.Node.Pop(1.3f);
        _dartObj.Active = false;
        _hint.Say("");
        // With three players, the dart of player 2 gives 2 + 1 >= 3 and ends the draw; that of
        // player 1 gives 2 >= 3, which is false, and the caption offers the next player.
        _corkFinished = CurrentShot + 1 >= _gameDetail.PlayerCount;
        _selectCaption.Say(_corkFinished ? "donkeyderby.go" : "donkeyderby.numbers.next");
        _isButtonClick = false;
        PXGameHelperInterface.CleanDartParser();
    }

    private void DealConfirmButton()
    {
        if (_isButtonClick || !_isAddShot)
            return;
        // Clearing this first makes a repeated select fail the check above until another dart has
        // come in.
        _isAddShot = false;
        if (_corkFinished)
        {
            ZVSoundService.PlayOnClickSound();
            TargetNumberList();
            return;
        }
        ZVSoundService.PlaySwitchPlayerSound();
        _isButtonClick = true;
        // The cap keeps the index on the last player, whatever the count.
        CurrentShot = Math.Min(CurrentShot + 1, _gameDetail.PlayerCount - 1);
        ShowPlayerInfo();
    }

    /// <summary>The runners in a row, each with its lucky number, before the start.</summary>
    private void TargetNumberList()
    {
        // The race reads its lucky numbers back from the stored model in SetupGame, so they have
        // to be saved before it is set up.
        _gameDetail.Save();
        _throwTargetNumberPanel.Active = false;
        _targetNumberListPanel.Active = true;
        // Takes off the draw's handlers, so that darts no longer change a number and back does
        // nothing here, which is why its caption is emptied below. Select is then registered anew
        // with the summary's own handler.
        ZVEventManager.UnregisterEvent(this);
        _targetNumberListRoot.DestroyChildrenNow();
        int count = _gameDetail.PlayerCount;
        foreach (var (player, info) in _gameDetail.donkeyDerbyInfo.Take(count).Index())
        {
            var (centre, scale) = SummaryPlace(player, _gameDetail.totalTeams, count);
            // The same step between neighbours as in SummaryPlace. Two sides give 1460 / 3 * 1.5 =
            // 730, so the width is held at 420; six give about 313, and the width shrinks to about
            // 293 to leave a gap of 20.
            float spacing = 1460f / (Math.Max(_gameDetail.totalTeams, 1) + 1) * 1.5f;
            float width = Math.Min(spacing - 20, 420);
            // The centre is in canvas units while the box is local to the root, so the root's own
            // canvas x is taken off, then half the width to reach the left edge.
            var slot = _targetNumberListRoot.AddChild(info._name, new Box(centre - _targetNumberListRoot.ToCanvas(Vector2.Zero).X - (width / 2), 0, width, 420));
            var size = new Vector2(360 * scale, 360 * scale * 180 / 220);
            // Players take the sides' colours in turn: with two sides, players 0 and 2 share one.
            // The Max avoids a remainder by zero when no side is set.
            var view = DonkeyDerbyCharacterView.AddTo(slot, size, info._iconNumber, Palette.Side(player % Math.Max(_gameDetail.totalTeams, 1)));
            // Puts the lower edge of each figure at 290 whatever its scale, so that large and
            // small runners stand on one line just above their names.
            view.Node.Center = new Vector2(width / 2, 290 - (size.Y / 2));
            view.SetLuckyNumber($"{info._luckNumber}");
            view.SetLuckyNumberBgColor(thrower: true);
            slot.AddLabel(new Box(0, 300, width, 50), info._name, Styles.Heading.Sized(40).Centered());
            slot.AddLabel(new Box(0, 350, width, 44), PlayerName(player), Styles.Name.Sized(28).Centered().In(Palette.Dim));
            slot.SlidesIn(player * 0.08f);
        }
        _selectCaption.Say("donkeyderby.numbers.start");
        _backCaption.Say("");
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealTargetNumberListButton, this);
    }

    /// <summary>
    /// Where runner i of the summary stands: its centre across the screen, spread by the number of sides, and its size, smaller the
    /// more donkeys there are (from full size for one down to half for six).
    /// </summary>
    public static (float Centre, float Scale) SummaryPlace(int runner, int sides, int runners)
    {
        // For two sides the step is 730, so runner 0 stands 350 left of the middle (730 - 1080)
        // and runner 1 stands 380 right of it (1460 - 1080). Two runners have a scale of 110 - 20
        // = 90, that is 0.9.
        float x = (1460f / (Math.Max(sides, 1) + 1) * 1.5f * (runner + 1)) - 1080;
        return (Stage.Width / 2f + x, Math.Clamp(110 - (10 * runners), 50, 100) / 100f);
    }

    /// <summary>Starts the race a second later. Only the first select counts, however often it is pressed meanwhile.</summary>
    private void DealTargetNumberListButton()
    {
        if (_isEntering)
            return;
        _isEntering = true;
        ZVSoundService.PlayOnClickSound();
        Invoke(EnterGame, 1);
    }

    /// <summary>The race, whose scene has been loading meanwhile, starts now.</summary>
    private void EnterGame()
    {
        Close();
        Node.Active = false;
        _next?.Invoke();
    }

    private void DealBackButton()
    {
        ZVSoundService.PlayBackButtonSound();
        Lamps.OptionMenu.Light();
        var menu = _gameOptionController;
        menu.ReturnEvent = Return;
        menu.ReturnShotEvent = ReturnShot;
        menu.LeaveGameEvent = Quit;
        menu.Show();
        PXGameHelperInterface.PauseDartParser();
        // While the menu is up, darts and buttons must not reach the draw; Return registers the
        // handlers again.
        ZVEventManager.UnregisterEvent(this);
        foreach (var option in (GameOptionList[])[GameOptionList.ShowGameRule, GameOptionList.Modify, GameOptionList.ChangePlayerOrder, GameOptionList.Handicap, GameOptionList.ReturnRound])
            menu.SetOptionEnable(option, false);
        // There is a shot to take back only after the current player's dart has scored, which also
        // guarantees ReturnShot a valid index.
        menu.SetOptionEnable(GameOptionList.ReturnShot, _isAddShot);
        menu.SetOptionEnable(GameOptionList.Return, true);
        menu.SetOptionEnable(GameOptionList.Quit, true);
    }

    private void Return()
    {
        _gameOptionController.Hide();
        PXGameHelperInterface.DiDevevDartParser();
        RegisterEvents();
    }

    /// <summary>The player now throwing throws again; nobody before him does.</summary>
    private void ReturnShot()
    {
        _corkFinished = false;
        if (_gameDetail.donkeyDerbyInfo.ElementAtOrDefault(CurrentShot) is { } donkey)
            donkey._luckNumber = 0;
        _playerDartInfo[CurrentShot] = null;
        _isButtonClick = true;
        _isAddShot = false;
        ShowPlayerInfo();
        // Comes last, so that the handlers are back only when the flags and the page are ready for
        // a new dart.
        Return();
    }

    private void Quit()
    {
        // Leaves before the summary has saved anything, as back has no handler there, so the
        // numbers drawn so far are not stored.
        Close();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        GameSounds.Audio.StopMusic(isSubChannel: true);
        PXGameManager.Instance?.OpenGameMenu();
    }

    /// <summary>
    /// An absent player or an empty nickname falls back to a localized word and the number counted
    /// from 1, so player 0 is shown with a 1.
    /// </summary>
    private string PlayerName(int player) =>
        PlayerList.Current.ElementAtOrDefault(player)?.GetText("nickName") is { Length: > 0 } name ? name : $"{"A00029".ToLocalization()} {player + 1}";

    /// <summary>Stops listening and stops waiting for the board: the race or the menu takes over from here.</summary>
    private void Close()
    {
        ZVEventManager.UnregisterEvent(this);
        // Has to be asked before the two lines below, which end the task and hide the notice and
        // so would make both conditions false. For the same reason a second Close, when the node
        // is destroyed after leaving, does not end the check again.
        if (_removeDartsHandle.IsRunning || _removeDartsHintView.IsShowing)
            Vision?.EndRemoveDartsCheck(null);
        _removeDartsHandle.Kill();
        _removeDartsHintView.HideAlertHint();
    }

    protected override void OnDestroyed() => Close();

    [Template(Address)]
    private static void Build(Node root) => AddTo(root);

    /// <summary>
    /// Builds the page and fills the fields that the other methods take for granted, so a screen
    /// must come from here before Open is called. The root is left inactive, and InitData turns it
    /// on.
    /// </summary>
    public static DonkeyDerbyTargetNumber AddTo(Node root)
    {
        var page = root.AddPage("donkeyderby.numbers", glow: Palette.Gold);
        var screen = root.Add(new DonkeyDerbyTargetNumber());
        screen._selectCaption = page.Hints.Add(Key.Space, "");
        screen._backCaption = page.Hints.Add(Key.B, "");
        var draw = screen._throwTargetNumberPanel = page.Body.AddCard(new Box(360, 170, 1200, 620));
        screen._playerIcon = draw.AddPicture(new Box(60, 100, 400, 416));
        screen._playerName = draw.AddLabel(new Box(520, 70, 620, 70), "", Styles.Name.Sized(52));
        draw.AddText(new Box(520, 160, 620, 40), "donkeyderby.lucky", Styles.Caption);
        screen._luckNumber = draw.AddLabel(new Box(520, 190, 620, 300), "", Styles.Score.Sized(300).Left().Glowing(Palette.Gold));
        screen._dartObj = draw.AddDart(new Box(560, 280, 340, 96), Palette.Gold).Node;
        screen._dartObj.Pulses();
        screen._hint = draw.AddLabel(new Box(520, 500, 640, 90), "", Styles.Message.Left().In(Palette.Gold));
        screen._targetNumberListPanel = page.Body.AddChild("Summary", new Box(64, 150, 1792, 680));
        screen._targetNumberListPanel.AddText(new Box(0, 20, 1792, 110), "donkeyderby.numbers.ready", Styles.Hero.Sized(96).In(Palette.Gold).Glowing(Palette.Gold));
        screen._targetNumberListRoot = screen._targetNumberListPanel.AddChild("Runners", new Box(0, 190, 1792, 440));
        screen._targetNumberListPanel.Active = false;
        screen._removeDartsHintView = GlobalMatchAlertHintView.AddTo(page.Body, new Box(360, 812, 1200, 110), SKColors.White);
        screen._gameOptionController = ZVGameOptionController.AddTo(root);
        root.Active = false;
        return screen;
    }
}
