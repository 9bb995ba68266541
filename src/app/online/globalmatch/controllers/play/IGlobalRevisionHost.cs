namespace ZVDartsGameProcess;

/// <summary>What an undo or a correction takes back or changes.</summary>
public enum GlobalRevision
{
    Dart,
    Round,
    Correction,

    /// <summary>The other machine's correction emptied the turn; its replayed darts follow as ordinary darts.</summary>
    TurnEmptied,
}

/// <summary>What undo and correction need of the controller of the leg they change.</summary>
public interface IGlobalRevisionHost
{
    /// <summary>The leg's darts and position.</summary>
    Match Match { get; }

    GlobalGameSetup Setup { get; }

    /// <summary>An empty dart of the game's kind, for a dart that a correction adds where the board saw none.</summary>
    DartInfo NewDart();

    /// <summary>Takes back the last dart, or the whole turn, and plays on from what remains; gives the darts taken.</summary>
    IReadOnlyList<DartInfo> TakeBack(bool wholeTurn);

    /// <summary>
    /// Puts a dart of the turn where the players say it landed and plays the turn again from its darts, relaying each replayed
    /// dart of this machine's side to the other machine as it is stored anew. False when the slot holds no dart.
    /// </summary>
    bool Correct(int slot, int multiply, int score, double x, double y);

    /// <summary>
    /// The darts changed under a revision: works the leg out again from them, redraws, clears the winners, finish hints and
    /// winner marks, and in a network game reports that the leg is being played again.
    /// </summary>
    void OnRevised(GlobalRevision revision);

    /// <summary>The other machine's undo or correction met a turn that does not match it here: both machines reload the leg.</summary>
    void OnPositionsDiffer();

    /// <summary>Listens to the board and the keys again, as the option menu had stopped them.</summary>
    void RegisterGameEvent();

    /// <summary>The panel that tells this machine what the other one is doing; null while the screen has none.</summary>
    GlobalMatchAlertHintView? AlertHint { get; }

    /// <summary>
    /// The battle, set and leg that the server files this leg's undo and correction logs under: a league's and a tournament's
    /// legs have them, a global match's logs go without.
    /// </summary>
    (string BattleId, string SetId, string MatchId)? LogIds => null;

    /// <summary>Whether the board's vision service hears where a corrected dart really landed.</summary>
    bool ReportsCorrections => true;
}
