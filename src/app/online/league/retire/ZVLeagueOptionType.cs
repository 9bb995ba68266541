namespace Zuvo.Online;

/// <summary>Where the retirement choices were opened, which decides what a confirmed retirement gives up.</summary>
public enum ZVLeagueOptionType
{
    /// <summary>At check-in: the whole battle, before it starts.</summary>
    CheckIn = 0,

    /// <summary>At the match center of a battle on one machine: the current set.</summary>
    SetInfo = 1,

    /// <summary>At the match center of a battle on two machines: the current set, agreed with the other machine.</summary>
    BattleLogin = 2,
}
