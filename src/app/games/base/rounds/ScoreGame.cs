using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

/// <summary>A round-based game of points, shown on a <see cref="ScoreBoard"/>, whose rounds the caller reads out.</summary>
public abstract class ScoreGame(ScoreBoard board) : RoundBasedGame(board.Frame)
{
    /// <summary>The pause between a dart's sound and the call of the round.</summary>
    protected const float CallPause = 0.5f;

    protected ScoreBoard Board => board;

    /// <summary>The points of the current round, as they are shown and called.</summary>
    protected virtual int RoundSum => CurrentRound.GetScore();

    /// <summary>The thrower's points for three darts.</summary>
    protected virtual double Average => Statistics.AverageOf(CurrentTeamPlayer);

    protected bool IsBust => CurrentRound is RoundInfo_Local01 { Burst: true };

    /// <summary>What the caller says for the current round.</summary>
    protected string RoundCall => IsBust ? "bust" : $"{RoundSum}";

    /// <summary>The number on a side's panel, and in the middle of the screen while it is at the board.</summary>
    protected abstract int ScoreOf(int side);

    protected override void ShowGameState()
    {
        foreach (var (index, round) in _gameInfo[_currentTeam].roundInfo.Index())
        {
            var row = Frame.Rounds?.Get<PXGameRoundCountrol_01Game>(index);
            row?.ShowBurstImage(round is RoundInfo_Local01 { Burst: true });
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
                row?.SetShotText(slot, round.GetScoreString(slot, false), NeedEmphasis(round[slot]));
        }
        for (int side = 0; side < TotalTeams; side++)
            Frame.Panels[side].SetDetail($"{ScoreOf(side)}");
        UpdateScore();
    }

    protected virtual void UpdateScore() => board.Show(ScoreOf(_currentTeam), RoundSum, Average);

    protected internal override void OnTurnOver() => CheckPlayScoreAudio();

    protected internal override void ModifyScoreAudio() => CheckPlayScoreAudio();

    /// <summary>Calls the round once its last dart has been heard, and then asks for the next player.</summary>
    protected virtual void CheckPlayScoreAudio()
    {
        Caller.Stop();
        Caller.After(GameSounds.HitWasHeard ? CallPause : 0, () =>
        {
            PlayScoreAudio(RoundCall);
            AfterScoreCall();
        });
    }

    protected virtual void AfterScoreCall() => CheckSwitchPlayerHint();

    protected void PlayScoreAudio(string call)
    {
        board.PopRoundSum();
        ZVSoundService.PlayScoreSound(call);
    }

    /// <summary>Tells the side that has come up what it needs, if three darts can do it. A dart of its own cuts that short.</summary>
    protected void CallRemainingScore(ZV01GameRule rule, int remaining)
    {
        if (!X01Scorer.CanCheckOut(rule, remaining))
            return;
        Caller.WhenSilent(GameSound, () =>
        {
            if (_currentShot == 0)
                ZVSoundService.PlayRemainingScoreAudio($"{remaining}");
        });
    }

    /// <summary>The movie, sound and flourish of a dart in a game that counts down. Gives the length of the sound.</summary>
    protected float PlayX01Hit(DartInfo shot, ZV01GameRule rule, X01Standing standing)
    {
        float length = 0;
        if (!shot.skipSound)
        {
            Movies.PlayPlayerOneShotVideo(shot);
            length = ZodoRovavGameCore.RequireSystem<ThemeInfoController>()
                .ThemePlay01GameDartShotSound(shot, (int)rule, standing.Remaining, _playerInfo, CurrentTeamPlayer);
        }
        if (standing.Outcome == X01Outcome.Bust)
            PlayBust();
        else
            Pieces.PlayDartShotAnimation(shot);
        return length;
    }

    protected internal override void PaintAhead()
    {
        base.PaintAhead();
        board.PaintAhead();
    }

    protected void PlayBust()
    {
        Pieces.InitSmallAnimation();
        GameSounds.Play(ThrowerThemeId, SoundType.BURST, LandingSound);
    }

    protected override void PrepareRevision()
    {
        base.PrepareRevision();
        board.HideDartsFinish();
    }
}
