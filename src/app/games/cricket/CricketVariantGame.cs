namespace Zuvo.Games;

/// <summary>What cut-throat and hard cricket do alike and standard cricket does not.</summary>
public abstract class CricketVariantGame(CricketScreen screen) : CricketGame(screen)
{
    protected override bool RatesWholeRounds => true;

    protected override bool CallsGameOn => false;

    protected internal override bool ReportsRevisions => false;

    protected internal override ZVAudioManager.SoundType AnnouncementChannel => ZVAudioManager.SoundType.Other;

    protected override RoundInfo CreateRoundInfo() => new RoundInfo_LocalCricket(showsErrors: true);
}
