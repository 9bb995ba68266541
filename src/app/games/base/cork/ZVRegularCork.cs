namespace Zuvo.Games;

/// <summary>The bull-off in which a bull counts first and the distance after it.</summary>
public sealed class ZVRegularCork(ZVCorkManager manager) : ZVCommonCork(manager, CorkRule.Regular)
{
    protected override bool PausesBeforeRethrow => false;
}
