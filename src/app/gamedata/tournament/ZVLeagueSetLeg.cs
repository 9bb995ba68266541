namespace Zuvo.GameData;

/// <summary>How a league or tournament battle is laid out: in sets of legs, or in legs alone.</summary>
public static class ZVLeagueSetLeg
{
    public const int SET_TYPE = 1;
    public const int LEG_TYPE = 2;
}
