namespace Zuvo.Games;

/// <summary>Loop 301 is practice: the server gets neither its darts nor its match, set or battle.</summary>
public sealed class LoopRecords(PXMode_Loop01Game game) : MatchRecords(game)
{
    protected override void SendDartDetail() { }

    protected override void OnCompleteThisMatch() { }

    protected override void OnCompleteThisSet() { }

    protected override void OnCompleteThisBattle() { }
}
