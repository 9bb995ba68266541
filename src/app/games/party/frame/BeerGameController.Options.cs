/*
 * Runs the option menu over a game and takes darts back. DealBackButton detaches the game from
 * keys and board before it shows the menu, and Return attaches it again. ReturnShot and
 * ReturnRound charge the undo budget and share TakeBack, which revises the match, calls Return and
 * waits until the turn is ready.
 */
namespace Zuvo.Games;

// The option menu: undo within the game's budget, the rule page and quitting.
public abstract partial class BeerGameController
{
    private bool _isReturnRound;

    private int UndoLeft => UndoBudget - _undoUsed;

    private bool HasMoved => Match.LastTurnWithDarts() is not null;

    /// <summary>The option menu, or the rule page that it opened, covers the game: no dart counts until it closes.</summary>
    protected bool OptionsOpen { get; private set; }

    private void DealBackButton()
    {
        if (KeysAreLocked || IsShowing)
            return;
        PartySounds.Play(PartySounds.Back);
        ZVEventManager.UnregisterEvent(this);
        _board.Listen(false, this);
        LocalBoard.Pause();
        Lamps.OptionMenu.Light();
        OptionsOpen = true;
        Frame.Options.Show();
        SetReturnDartEvent();
    }

    private void SetReturnDartEvent()
    {
        Frame.Options.SetOptionEnable(GameOptionList.Modify, false);
        bool canUndo = UndoLeft > 0 && HasMoved;
        Frame.Options.SetOptionEnable(GameOptionList.ReturnShot, canUndo);
        // With 2 undos left a single shot can still be taken back, but a round needs at least 3.
        Frame.Options.SetOptionEnable(GameOptionList.ReturnRound, canUndo && UndoLeft > 2 && UndoesRounds);
    }

    private void Return()
    {
        OptionsOpen = false;
        Lamps.Play.Light();
        // After a whole round the board starts empty; otherwise it resumes with the darts that
        // still count.
        if (_isReturnRound)
            LocalBoard.Clean();
        else
            LocalBoard.Resume(turnIsFull: Match.IsTurnOver);
        _isReturnRound = false;
        RegisterGameEvent();
    }

    private void ReturnShot()
    {
        PXGameTools.CreateSystemLog(1, "E00002:回鏢");
        _undoUsed += 1;
        TakeBack(wholeTurn: false);
    }

    private void ReturnRound()
    {
        PXGameTools.CreateSystemLog(1, "E00003:回Round");
        _undoUsed += RoundInfo.Slots;
        _isReturnRound = true;
        TakeBack(wholeTurn: true);
    }

    private void TakeBack(bool wholeTurn)
    {
        int thrower = Match.Side;
        PartySounds.Play(PartySounds.Modified);
        // Pending calls, such as GameOver or the change of thrower, belong to the state being
        // undone.
        CancelInvoke();
        Outcome = null;
        _showHeldSwitch = false;
        RevisedWholeTurn = wholeTurn;
        // Set before Return, because RegisterGameEvent there listens to the board only when no
        // start is awaited.
        _awaitingStart = StartsTurnsItself;
        Match.TakeBack(wholeTurn);
        Match.EndRevision();
        Frame.ShowHint("");
        OnRevised();
        Refresh();
        Return();
        // Return has registered the keys again, so they are locked until Ready.
        KeysAreLocked = true;
        bool restarts = RestartsTurnAfterUndo;
        if ((Match.Side != thrower || restarts) && !CallsThrowerWhenOpen)
            CallThrower();
        AwaitReady(restarts ? ReadyDelay : KeyLock);
    }

    private void OpenGameRule()
    {
        Frame.Hide(true);
        RulePage?.InitData();
    }

    private void CloseGameRule()
    {
        Frame.Hide(false);
        RulePage?.Close();
    }
}
