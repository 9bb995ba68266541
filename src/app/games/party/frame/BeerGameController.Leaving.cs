/*
 * Closes a finished game in two steps: LeaveGame stores its outcome in the party and in PXGameData
 * and starts the closing wipe, whose end runs OnEnterGameResult to swap the game for the result
 * page.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

// Leaving a finished game: the hand-over to the round result.
public abstract partial class BeerGameController
{
    private void LeaveGame()
    {
        if (Outcome is not { } outcome)
            return;
        KeysAreLocked = true;
        // Locked keys alone don't stop DealConfirmButton where LeavesBeforeGameOver holds; a
        // second confirm during the wipe would raise currentGame twice.
        ZVEventManager.UnregisterEvent(this);
        _board.Listen(false, this);
        if (outcome.Scores is { } scores && outcome.Ranks is { } ranks)
            (Party.teamSingleGameScore, Party.teamSingleGameRank) = (scores, ranks);
        Party.currentGame++;
        for (int team = 0; team < TotalTeams; team++)
            Party.gameInfo[team].Add(new BeerGameInfo { roundInfo = Match.Sides[team].roundInfo });
        // Saved after the step, so the stored party already points past this game.
        Party.Save();
        PXGameData.SetData(GAME_DATA_BEERGAMES_RESULT_TYPE, (int)ResultType);
        PXGameData.SetData(GAME_DATA_GAME_TEAM_SCORE, outcome.Units);
        PXGameData.SetData(GAME_DATA_GAME_FINISH_DATE, PXGameTools.UtcNowText);
        CancelInvoke();
        LocalBoard.Pause();
        _tally.Report();
        Frame.ShowHint("");
        Frame.Wipe.Show(wipeOut: true, OnEnterGameResult);
    }

    private void OnEnterGameResult()
    {
        Lamps.All.Light();
        Node.Active = false;
        var result = Assets.Instantiate<BeerGameResultController>(BeerGameResultController.Address, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        PXGameManager.InsertSceneUI(result.Node);
        result.OnLeaveGameResult = next => next();
        result.Show();
    }
}
