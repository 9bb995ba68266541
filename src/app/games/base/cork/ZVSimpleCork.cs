namespace Zuvo.Games;

/// <summary>The bull-off of one dart a side, ranked by distance.</summary>
public sealed class ZVSimpleCork(ZVCorkManager manager) : ZVCommonCork(manager, CorkRule.Simple);
