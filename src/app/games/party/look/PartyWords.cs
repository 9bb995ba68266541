namespace Zuvo.Games;

/// <summary>The party's own word ids that more than one screen uses.</summary>
public static class PartyWords
{
    public const string Pass = "A00752";
    public const string Fail = "A00753";
    public const string Found = "A00769";
    public const string NotFound = "A00770";
    public const string BalloonBurst = "A00776";
}
