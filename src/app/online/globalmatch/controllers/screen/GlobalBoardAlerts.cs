using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>
/// The alerts over the board of a global leg, and the board's clearing they wait for: darts left in the board as the leg or a
/// turn of this machine's side begins, and a dart thrown while the other machine's side is up.
/// </summary>
public sealed class GlobalBoardAlerts
{
    /// <summary>
    /// How long the notices that nothing on the board ends stay up: a fun game's dart out of turn, whose board nobody watches,
    /// and a dart held for the store's look.
    /// </summary>
    public const float NotYourTurnSeconds = 3;

    // Above the call to pull the darts (from y 590), which may stand at the same time.
    /// <summary>
    /// The notices of the link and of the other machine take a strip at the top, where the banner that calls the thrower stands:
    /// while the leg waits for the other machine nobody is called, and the score, the darts and the players stay in sight. A dart
    /// thrown out of turn, or darts left in the board, are told there too, for the moment that they are the news.
    /// </summary>
    public static readonly Box NoticePlace = new(620, 18, 820, 116);

    private readonly GlobalGameController _game;

    // The board is cleaned once, as the first turn of this machine's side begins; darts found in it are waited out first.
    private bool _isGameStartInit = true;

    public GlobalBoardAlerts(GlobalGameController game)
    {
        _game = game;
        var node = game.Frame.Node;
        AlertHint = GlobalMatchAlertHintView.AddTo(node, NoticePlace);
        NotYourRoundHint = GlobalMatchAlertHintView.AddTo(node, NoticePlace);
        RemoveDartsHint = GlobalMatchAlertHintView.AddTo(node, NoticePlace);
        foreach (var hint in (GlobalMatchAlertHintView[])[AlertHint, NotYourRoundHint, RemoveDartsHint])
            hint.HideAlertHint();
    }

    /// <summary>The alert panel of the game: countdowns, the opponent's leaving, and the other messages of the link.</summary>
    public GlobalMatchAlertHintView AlertHint { get; }

    public GlobalMatchAlertHintView NotYourRoundHint { get; }

    public GlobalMatchAlertHintView RemoveDartsHint { get; }

    internal static ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    /// <summary>A new turn of this machine's side: the darts of the last one must be out of the board first.</summary>
    public void CheckRemoveDarts()
    {
        if (Vision is not { } vision)
            return;
        if (vision.GetVisionStatus() == ZVDartsManager.STATUS_REMOVE_DETECTION)
        {
            RemoveDartsHint.SetAlertHintWords(WORD_ID_REMOVE_DART_HINT.ToLocalization(), SKColors.White);
            NotYourRoundHint.HideAlertHint();
            _game.Frame.HidePlayerHint();
            vision.CorkStartOrGameStartRemoveDarts(LeaveEnterGameRemoveDarts);
            return;
        }
        if (!_isGameStartInit)
            return;
        LocalBoard.Clean();
        _isGameStartInit = false;
        _game.StartTask(SubroutineRemoveDarts(), "SubroutineRemoveDarts");
    }

    private IEnumerator<Wait> SubroutineRemoveDarts()
    {
        yield return Wait.Seconds(1);
        if (Vision is not { } vision || vision.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            yield break;
        RemoveDartsHint.SetAlertHintWords(WORD_ID_REMOVE_DART_HINT.ToLocalization(), SKColors.White);
        vision.CorkStartOrGameStartRemoveDarts(LeaveEnterGameRemoveDarts);
    }

    private void LeaveEnterGameRemoveDarts()
    {
        _isGameStartInit = false;
        ZVDebuger.Log("The game started with darts in the board; the board has been cleared since.");
        RemoveDartsHint.HideAlertHint();
        ShowThrowHintAgain();
    }

    private void LeaveNotYourRoundHint()
    {
        ZVDebuger.Log("A dart was thrown out of turn; the board has been cleared.");
        NotYourRoundHint.HideAlertHint();
        ShowThrowHintAgain();
    }

    // The darts may come out long after the notice went up: by then the thrower may have begun, or the leg may be over.
    public void ShowThrowHintAgain()
    {
        if (!_game.Leg.IsEnded && _game.Leg.CurrentShot == 0)
            _game.Turn.ShowThrowHint();
    }

    /// <summary>
    /// The notice that a dart was not counted because the other side is up. Where the board is watched it stays while the darts
    /// are in it, until they are pulled, this side's turn begins or back is pressed; a fun game, which watches no board, lets it
    /// go after a few seconds.
    /// </summary>
    public void SayNotYourTurn(bool untilCleared)
    {
        string words = WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization();
        if (untilCleared)
            NotYourRoundHint.SetAlertHintWords(words, SKColors.White);
        else
            NotYourRoundHint.SetAlertHintWords(null, words, NotYourTurnSeconds, SKColors.White);
        _game.Frame.HidePlayerHint();
    }

    /// <summary>
    /// A dart landed while this machine may not have heard of the other side's end of round yet: it waits for the server's
    /// store, and the screen says so. The board keeps it, since it may count.
    /// </summary>
    public void OnDartHeld()
    {
        NotYourRoundHint.SetAlertHintWords(null, DartWaitsWord.ToLocalization(), NotYourTurnSeconds, SKColors.White);
        _game.Frame.HidePlayerHint();
    }

    /// <summary>The notice over a dart that waits for the other side's round.</summary>
    public const string DartWaitsWord = "globalmatch.sync.dartWaits";

    /// <summary>A dart landed while the other machine's side is up: it is not stored; the board is cleared and watched.</summary>
    public void OnDartOutOfTurn()
    {
        SayNotYourTurn(untilCleared: true);
        if (Vision?.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            LocalBoard.Clean();
        Vision?.NotYourRoundRemoveDarts(LeaveNotYourRoundHint);
        ZVDebuger.Log("OnNewDart -> Player isn't a local player!");
    }
}
