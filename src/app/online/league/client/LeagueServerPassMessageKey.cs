namespace Zuvo.Online;

/// <summary>What a pass message carries, under the key member of its JSON object.</summary>
public enum LeagueServerPassMessageKey
{
    CheckIn = 1,
    WithdrawBattle = 2,
    WithdrawBattleMachineId = 3,
    WithdrawBattleSuccess = 4,
    WithdrawSet = 5,
    CancelWithdraw = 6,
    ResetWithdraw = 7,
    WithdrawDone = 8,
    RequestMachineId = 9,
    SendMachineId = 10,
    FirstThrowTeamIndex = 11,
    NewDart = 12,
    ConfirmDart = 13,
    ReturnDart = 14,
    ReturnRound = 15,
    PauseCountdown = 16,
    ResumeCountdown = 17,
    ModifyScore = 18,
    ModifyingScore = 19,
    LeaveModifyScore = 20,
    ResumeGame = 21,
    GameOver = 22,

    /// <summary>The sender quit the leg from its option menu; the other machine leaves the leg too.</summary>
    QuitGame = 23,

    /// <summary>
    /// The home machine's start of a resumed set's leg was refused, or went through after a refusal: "value", "refused" and
    /// "waiting" say so, as in <see cref="CallRefused"/>, which the set's own calls use.
    /// </summary>
    NextLegRefused = 24,

    /// <summary>The other machine asks the home machine, whose refusal of the resumed leg waits, to ask it again.</summary>
    NextLegAgain = 25,

    /// <summary>The sender's battle call was refused, or went through after a refusal: "value", "refused" and "waiting" say so.</summary>
    CallRefused = 26,

    /// <summary>The other machine asks the sender of a refusal that waits to ask its call again.</summary>
    CallAgain = 27,

    /// <summary>The sender left the battle at play again while the server refused the next leg: the other machine leaves too.</summary>
    NextLegLeft = 28,

    /// <summary>
    /// The home machine's making of a fresh leg's match was refused: "value" holds the server's code. The sender goes back to the
    /// sets, and the other machine, which goes back with it, says the server's refusal.
    /// </summary>
    LegRefused = 29,

    /// <summary>The sender's players left the check-in: the other machine says that they left, not that it lost its link.</summary>
    CheckInLeft = 30,
}
