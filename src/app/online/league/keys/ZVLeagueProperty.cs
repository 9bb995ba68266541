namespace Zuvo.Online;

/// <summary>The league's own keys on the game-data board, and the key member of a pass message.</summary>
public static class ZVLeagueProperty
{
    /// <summary>Followed by a set id: true once the league match of that set has been created.</summary>
    public const string FIELD_LEAGUE_CREATE_LEAGUE_MATCH = "ZVCreateLeagueMatch";

    /// <summary>The chosen battle has a set in progress or complete.</summary>
    public const string FIELD_LEAGUE_BATTLE_STARTED = "ZVBattleStarted";

    /// <summary>The set ids of the chosen battle, in set order.</summary>
    public const string FIELD_LEAGUE_SET_ID_ARRAY = "ZVSetIdArray";

    public const string FIELD_LEAGUE_IS_SHOW_CHECK_OUT_HINT = "ZVIsShowCheckOutHint";
    public const string FIELD_LEAGUE_IS_THREE_DARTS = "ZVIsThreeDarts";

    /// <summary>Unused: a set's handicap travels under <see cref="PXSystemDefine.GAME_DATA_IS_HANDICAP"/>.</summary>
    public const string FIELD_LEAGUE_IS_HANDICAP = "ZVIsHandicap";

    /// <summary>Whole numbers: the league points of a set won, lost and abandoned.</summary>
    public const string FIELD_LEAGUE_WIN_POINT = "ZVWinPoint";

    /// <inheritdoc cref="FIELD_LEAGUE_WIN_POINT"/>
    public const string FIELD_LEAGUE_LOSS_POINT = "ZVLossPoint";

    /// <inheritdoc cref="FIELD_LEAGUE_WIN_POINT"/>
    public const string FIELD_LEAGUE_ABANDON_POINT = "ZVAbandonPoint";

    /// <summary>When a bull-off decides the order: 1 before every set, 2 once per battle, 0 never.</summary>
    public const string FIELD_LEAGUE_CORK_TIMING = "ZVCorkTiming";

    /// <summary>The bull-off rule: 1 pro, 2 regular, 3 simple.</summary>
    public const string FIELD_LEAGUE_CORK_TYPE = "ZVCorkType";

    /// <summary>How the bull-off starts: 1 by hand, 2 by itself.</summary>
    public const string FIELD_LEAGUE_CORK_INDUCTION = "ZVCorkInduction";

    /// <summary>Removing darts between bull-off throws: 1 always, 2 after a double bull, 3 never.</summary>
    public const string FIELD_LEAGUE_CORK_CLEAR = "ZVCorkClear";

    /// <summary>Not a board key: the member of a pass message that holds its <see cref="LeagueServerPassMessageKey"/>.</summary>
    public const string FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY = "ZVLeagueServerPassMessageDataKey";

    /// <summary>A saved-setting prefix that nothing uses any more; kept so that the name is not given to something else.</summary>
    public const string FIELD_LEAGUE_BATTLE_FIRST_THROW_DARTS = "LeagueBattleFirstThrowDarts";

    /// <summary>One flag per set of the battle: true for a set that is complete.</summary>
    public const string FIELD_LEAGUE_SET_COMPLETE_ARRAY = "LeagueSetCompleteArray";

    /// <summary>The key under which the match of a set is marked created.</summary>
    public static string CreateLeagueMatchKey(string setId) => FIELD_LEAGUE_CREATE_LEAGUE_MATCH + setId;
}
