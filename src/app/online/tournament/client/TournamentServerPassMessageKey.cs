namespace Zuvo.Online;

/// <summary>What a tournament pass message carries, under its key member "TournamentServerPassMessageDataKey".</summary>
public enum TournamentServerPassMessageKey
{
    /// <summary>The other machine is back at the battle login: a machine past it leaves the battle.</summary>
    Login = 1,
    RequestMachineId = 2,

    /// <summary>"value": the sender's machine id.</summary>
    SendMachineId = 3,

    /// <summary>"value": the index of the team that throws first in the bull-off.</summary>
    FirstThrowTeamIndex = 4,

    /// <summary>"value": the dart; in a game also "confirmCode".</summary>
    NewDart = 5,

    /// <summary>"delaySwitchPlayer": whether the turn ends later.</summary>
    ConfirmDart = 6,
    ReturnDart = 7,
    ReturnRound = 8,
    PauseCountdown = 9,
    ResumeCountdown = 10,

    /// <summary>"value": {"index", "multiply", "oldMultiply", "score", "oldScore", "x", "y"}.</summary>
    ModifyScore = 11,
    ModifyingScore = 12,
    LeaveModifyScore = 13,
    ResumeGame = 14,
    GameOver = 15,

    /// <summary>"supportDartboardCamera": whether the sender can stream its dartboard camera.</summary>
    SendSupportDartboardCamera = 16,

    /// <summary>The sender quit the leg from its options, or its rented hour ran out: the leg is given up at both machines.</summary>
    QuitGame = 17,

    /// <summary>The sender's battle call was refused, or went through after a refusal: "value", "refused" and "waiting" say so.</summary>
    CallRefused = 20,

    /// <summary>The other machine asks the sender of a refusal that waits to ask its call again.</summary>
    CallAgain = 21,

    /// <summary>The sender left the battle at play again while the server refused the next leg: the other machine leaves too.</summary>
    NextLegLeft = 22,

    /// <summary>The sender's players left the battle's login by its back key: the other machine says that they left, not that it went.</summary>
    LoginLeft = 23,
}
