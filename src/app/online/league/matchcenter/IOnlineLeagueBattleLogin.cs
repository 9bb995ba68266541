using System.Globalization;

namespace Zuvo.Online;

/// <summary>What the match center asks of the battle login that takes a paid set on.</summary>
public interface IOnlineLeagueBattleLogin
{
    /// <summary>Opens the login of the set's players.</summary>
    void Show();

    void SetGameObjectShowing(bool showing);

    /// <summary>Both teams have paid: member cards count from now on.</summary>
    void SetBothPaymentDone();

    /// <summary>Both teams' players are in: the home team's machine starts the leg's match, made first where there is none.</summary>
    void SendCreateLeagueMatch();

    /// <summary>The server announced the game, whose match id the board holds: the bull-off starts.</summary>
    void StartCorkAction();

    /// <summary>Everyone is in here, and the login waits for the server's game on.</summary>
    bool IsWaitingForGameOn => false;

    /// <summary>Both teams have paid and the login is under way here: its players log in, or wait for the game on.</summary>
    bool IsPastPayment => false;

    /// <summary>The server answered the home machine's start of the leg's game with this result.</summary>
    void StartGameAnswered(string result) { }

    /// <summary>The server answered a report of this machine with this result.</summary>
    void ReportAnswered(string result) { }

    /// <summary>The other machine is in the leg while this login still waits for a game on that was lost.</summary>
    void GameOnMissed() { }

    /// <summary>The other machine's word that the server refused its leg (a refusal's notice), or its ask to try again.</summary>
    void RefusalHeard(bool askedAgain, JObject notice) { }

    /// <summary>The other machine left the battle while the server refused the leg, here or there: this one leaves it too.</summary>
    void OtherLeftOverRefusal() { }

    /// <summary>Member cards reach the login (true) or not, while the retirement choices are open (false).</summary>
    void SetCheckCardEvent(bool on) { }
}
