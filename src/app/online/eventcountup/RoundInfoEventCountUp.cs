namespace Zuvo.Online;

/// <summary>A round of an event's count-up: the count-up awards without the nice shot.</summary>
public sealed class RoundInfoEventCountUp : RoundInfo_CountUp;
