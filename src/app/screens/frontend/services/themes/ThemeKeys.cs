/*
 * Turns movie and sound types into the key names of a player's record, and award numbers into
 * movie types. Both Of methods index an array with the enum's number, so the arrays must keep the
 * order of their enums, while MovieOf matches by name and does not depend on order.
 */
namespace Zuvo.Screens;

/// <summary>The keys under which a player's record names the movies and sounds of the player's theme.</summary>
public static class ThemeKeys
{
    /// <summary>
    /// The position is the enum's number: a type with the value 2 gives "niceShotId". A key put in
    /// the middle would shift all that follow.
    /// </summary>
    private static readonly string[] Movies =
    [
        "hitT19Id", "hitT20Id", "niceShotId", "lowTonId", "hatTrickId", "threeInABedId", "highTonId", "ton80Id", "whiteHorseId",
        "blackHatId",
    ];

    /// <summary>
    /// Holds 26 keys for the values 0 to 25; a value beyond them throws IndexOutOfRangeException in
    /// Of.
    /// </summary>
    private static readonly string[] Sounds =
    [
        "singleId", "doubleId", "tripleId", "bullId", "dbullId", "outId", "durstId", "single20Id", "double20Id", "triple20Id",
        "gamestart01Id", "gamestartcountupId", "gamestartcricketId", "switchPlayerId", "winnerId", "arrowButtonId", "redButtonId",
        "greenButtonId", "checkoutId", "checkoutapplauseId", "checkoutgreatId", "checkoutheyId", "nocheckout1Id", "nocheckout2Id",
        "closedoorId", "cricketcountId",
    ];

    public static string Of(AwardMoveType type) => Movies[(int)type];

    public static string Of(SoundType type) => Sounds[(int)type];

    /// <summary>The movie of a <see cref="ZVAwardMovieType"/>, if it has one.</summary>
    public static AwardMoveType? MovieOf(int award) => award switch
    {
        ZVAwardMovieType.LOWTON => AwardMoveType.LOW_TON,
        ZVAwardMovieType.HATTRICK => AwardMoveType.HAT_TRICK,
        ZVAwardMovieType.THREEINABED => AwardMoveType.THREE_IN_A_BED,
        ZVAwardMovieType.HIGHTON => AwardMoveType.HIGH_TON,
        ZVAwardMovieType.TON80 => AwardMoveType.TON_80,
        ZVAwardMovieType.WHITEHORSE => AwardMoveType.WHITE_HORSE,
        ZVAwardMovieType.BLACKHAT => AwardMoveType.BLACK_HAT,
        ZVAwardMovieType.NiceShot => AwardMoveType.NICE_SHOT,
        _ => null,
    };
}
