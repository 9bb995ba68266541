namespace Zuvo.Online;

/// <summary>The words of the retirement screens.</summary>
public static class LeagueRetireWords
{
    /// <summary>"{0} withdraws from round {1}": a team and the battle's round.</summary>
    public const string RetireRound = "A00498";

    /// <summary>"Withdraw from round {0}?", asked before a battle is given up.</summary>
    public const string ConfirmBattle = "A00503";

    /// <summary>Asked before a set is given up.</summary>
    public const string ConfirmSet = "A00454";

    /// <summary>The server says this player may not withdraw for the team.</summary>
    public const string CannotAbandon = "A00610";

    public const string RetireSet = "league.retire.set";
    public const string RetireLeg = "league.retire.leg";

    /// <summary>The server did not take the withdrawal; the battle goes on.</summary>
    public const string Refused = "league.retire.refused";
}
