namespace Zuvo.Online;

// What the pieces of a tournament leg hand each other. Each piece registers in GlobalLegParts under the tournament family and
// finds the others through GlobalGameController.Part<T>(); a piece that is not plugged in is simply skipped.

/// <summary>The leg's game-server barrier: this team's state under the battle's sync key, and the server's callbacks.</summary>
public interface ITournamentLegSync
{
    /// <summary>Reports this team's state under the leg's sync key; nothing at one machine.</summary>
    void SendStateToServer(TournamentServerSyncState state);

    /// <summary>Takes the tournament client's callbacks back, once a bull-off screen that held them has gone.</summary>
    void RegisterGameServerEvent();
}

/// <summary>The end of a tournament leg: its bull-offs, the streak, the set and battle tests, the leaving and the result.</summary>
public interface ITournamentLegEnd
{
    /// <summary>A final-round bull-off was started in this leg.</summary>
    bool UsedDrawCork { get; }

    /// <summary>A bull-off that ends the leg has finished; a reconnection then reports the leg's end again.</summary>
    bool IsDrawCorkEnd { get; }

    /// <summary>The deciding bull-off of a streak battle is due.</summary>
    bool CanEnterDeuceCork { get; }

    /// <summary>The player record index of the deciding bull-off's winner; -1 until it ends.</summary>
    int DeuceWinTeamIndex { get; }

    /// <summary>The leg closed its set, and the battle; fixed when the leg is left.</summary>
    bool IsSetFinish { get; }

    bool IsBattleFinish { get; }

    /// <summary>Both machines are ready: the final-round bull-off opens.</summary>
    void StartCork();

    /// <summary>Both machines are ready: the deciding bull-off opens.</summary>
    void StartDeuceCork();

    /// <summary>The other machine sits in a bull-off already: this one joins as soon as its leg reaches the tie.</summary>
    void ReenterCork();

    /// <summary>Whether the leg just won is over; false only in a streak battle's last leg won without a streak.</summary>
    bool IsLegFinished();

    /// <summary>Tests whether the set and then the battle are over, and keeps the answers; run once as the leg is left.</summary>
    (bool Set, bool Battle) JudgeSetAndBattle();
}

/// <summary>The battle's records as a leg ends: the players' and teams' figures, and the leg's place in the battle.</summary>
public interface ITournamentLegRecords
{
    /// <summary>The players' and the teams' battle records take the leg.</summary>
    void SavePlayerDataDetail();

    void SaveTeamDataDetail();

    /// <summary>Records the leg in the battle detail, judges set and battle (<see cref="ITournamentLegEnd.JudgeSetAndBattle"/>), queues its copy.</summary>
    void SaveBattleDetail();

    /// <summary>The set is over, won by this team: its records close the set.</summary>
    void SavePlayerSetDetail(string winTeamId);

    /// <summary>The set the leg closed, as <see cref="SavePlayerSetDetail"/> booked it; null while no set has closed.</summary>
    TournamentSetOutcome? SetOutcome { get; }
}

/// <summary>The sandbagging check of a battle just won.</summary>
public interface ITournamentSandbagging
{
    /// <summary>Runs the check and records the battle's winner and loser; the winner may lose the battle by it.</summary>
    void SetupSandbaggingDetail(string winTeamId);

    /// <summary>The check's record of both teams, home first, for the battle's result.</summary>
    JArray GetSandbaggingDetail();
}

/// <summary>The leg's uploads, queued by the machine that records the leg.</summary>
public interface ITournamentLegUploads
{
    /// <summary>Counts the darts this machine's board took in the leg.</summary>
    void SetupGameDarts();

    /// <summary>Queues the leg's results; once the deciding one is taken, the leg goes on to its result.</summary>
    void SendMatchData();
}

/// <summary>The live status of a tournament battle, as the leg's other pieces report it.</summary>
public interface ITournamentLiveStatus
{
    /// <summary>Sends the battle's status from the home team's machine; nothing elsewhere.</summary>
    void SendLiveStreaming(string status, string subStatus);

    /// <summary>The match part of the status, which a bull-off screen carries on.</summary>
    JObject? GetLiveStreamMatchStatus();

    /// <summary>The bull-off part of the status that the last bull-off handed back.</summary>
    JObject? CorkInfo { get; set; }

    /// <summary>Counts the legs won so far for the status, before a bull-off opens.</summary>
    void UpdateWinLegCount();
}
