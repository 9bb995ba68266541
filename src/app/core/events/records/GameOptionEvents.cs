namespace Zodorovav.Libs.Event;

/// <summary>The dart at an index of the current round was corrected.</summary>
public sealed class ZVModifyScoreArgs(int index, int multiply, int score, double x, double y) : ZVEventArgs(EGameEvent.MODIFY_SCORE_EVENT)
{
    public int Index { get; } = index;

    public int Multiply { get; } = multiply;

    public int Score { get; } = score;

    public double X { get; } = x;

    public double Y { get; } = y;
}

/// <summary>The handicap was changed. Making the record sends it.</summary>
public sealed class ZVHandicapArgs : ZVEventArgs
{
    public ZVHandicapArgs() : base(EGameEvent.HANDICAP_EVENT) => SendEvent();
}

/// <summary>The players were changed. Making the record sends it.</summary>
public sealed class ZVChangePlayerArgs : ZVEventArgs
{
    public ZVChangePlayerArgs() : base(EGameEvent.CHANGE_PLAYER_EVENT) => SendEvent();
}

/// <summary>The game rule was changed. Making the record sends it.</summary>
public sealed class ZVGameRuleSettingArgs : ZVEventArgs
{
    public ZVGameRuleSettingArgs(int gameRule) : base(EGameEvent.GAME_RULE_SETTING_EVENT)
    {
        GameRule = gameRule;
        SendEvent();
    }

    public int GameRule { get; }
}

/// <summary>The bull-off type was changed. Making the record sends it.</summary>
public sealed class ZVChangeCorkTypeArgs : ZVEventArgs
{
    public ZVChangeCorkTypeArgs(int corkType) : base(EGameEvent.CHANGE_CORK_TYPE_EVENT)
    {
        CorkType = corkType;
        SendEvent();
    }

    public int CorkType { get; }
}
