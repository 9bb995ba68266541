namespace Zuvo.Games;

/// <summary>The bull-off in which only the bull counts.</summary>
public sealed class ZVProCork(ZVCorkManager manager) : ZVCommonCork(manager, CorkRule.Pro);
