using Zuvo.GameData;

namespace ZVTournament;

// The replies of the tournament web API, as the screens read them. Field names are the reply's keys; a key the reply lacks
// leaves the field at its default. Player and group names arrive as Base64 of UTF-8 and are decoded where they are shown.

/// <summary>A tournament open to this machine's store.</summary>
public sealed class TournamentOverviewModel
{
    public string tournamentId = "";
    public string name = "";
    public string description = "";
    public bool isOnline;
    public ZVTournamentGroupModel[]? group;
}

/// <summary>A division of a tournament.</summary>
public sealed class ZVTournamentGroupModel
{
    public int boardNumber;

    /// <summary>The board this machine is given in the division; the board badge hides itself when it is empty.</summary>
    public string boardName = "";

    public string groupId = "";
    public string groupName = "";
    public string ruleId = "";
    public bool isCanPlay;
    public bool isRoundRobin;
    public bool isQualifier;
    public ZVTournamentRRGroupModel[]? roundRobinGroup;
}

/// <summary>A round-robin group of a division; a fresh record, with an empty id, stands for no group.</summary>
public sealed class ZVTournamentRRGroupModel
{
    public int rrIndex;
    public string rrId = "";
    public string rrName = "";

    public bool IsRoundRobin => !string.IsNullOrEmpty(rrId);
}

/// <summary>A battle of a division's match list.</summary>
public sealed class TournamentMatchList
{
    public string tournamentId = "";
    public string battleId = "";
    public bool isNetworkGame;
    public string round = "";
    public string homeTeamId = "";
    public string awayTeamId = "";
    public bool isHandicap;
    public string ruleName = "";
    public string ruleType = "";
    public TeamData? homeTeam;
    public TeamData? awayTeam;

    public sealed class TeamData
    {
        public string storeName = "";

        /// <summary>The players' names, Base64; one per player of the team.</summary>
        public string[]? member;
    }
}

/// <summary>The set-up of one battle.</summary>
public sealed class TournamentBattleModel
{
    public BattleInfo? battleInfo;
    public SetInfo[]? sets;
    public TeamPlayerInfo[]? homeTeam;
    public TeamPlayerInfo[]? awayTeam;

    public sealed class BattleInfo
    {
        public int playerCount;

        /// <summary>1: sets of legs; 2: legs only.</summary>
        public int setLegType;

        public bool isHandicap;
        public bool isShowCheckOutHint;
        public bool isThreeDarts;
        public bool isVktOrder;
        public int corkTiming;
        public int corkType;
        public int corkInduction;
        public int corkClear;
        public bool isStreakMode;

        /// <summary>A <see cref="ZVAttackOrder"/>; the teams take turns unless the server says otherwise.</summary>
        public int attackOrder = (int)ZVAttackOrder.TakeTurns;

        public string startDate = "";
        public string releaseDate = "";
        public bool isShowNation;
        public bool allowSandbagging;

        /// <summary>The sandbagging threshold as decimal text.</summary>
        public string sandbagging = "";
    }

    public sealed class SetInfo
    {
        public string setId = "";

        /// <summary>The game type of each leg; its length is the number of legs.</summary>
        public int[]? gameType;

        public int sequence;
        public int battleMode;
    }

    public sealed class TeamPlayerInfo
    {
        public string playerId = "";
        public string name = "";
        public string photoURL = "";
        public Rating? rating;
    }

    public sealed class Rating
    {
        public string oiOoRating = "";
        public string oiDoRating = "";
        public string cricketRating = "";
        public string countUpRating = "";
    }
}

/// <summary>The rules page of a division.</summary>
public sealed class TournamentInfoModel
{
    public string groupName = "";

    /// <summary>1 single elimination; any other value double elimination.</summary>
    public int loseType;

    public int playerCount;
    public int corkTiming;
    public int corkType;
    public bool isHandicap;
    public bool isShowCheckOutHint;
    public bool isThreeDarts;
    public bool isRoundRobin;
    public bool isQualifier;
    public bool isSeededPlayer;
    public bool corkOrder;
    public bool isVktOrder;
    public int attackOrder;
    public bool isStreakMode;
    public int rrAdvanceCount;
    public string startDate = "";
    public string endDate = "";
    public string location = "";

    /// <summary>2: <see cref="organizerContent"/> is the address of a picture; otherwise it is text.</summary>
    public int organizerType;

    public string organizerContent = "";
    public int totalTeamsCount;
}

/// <summary>A row of a division's rules table.</summary>
public sealed class TournamentInfoRule
{
    public string name = "";
    public string type = "";
    public string round = "";
}

/// <summary>A row of a division's ranking; an empty rank sorts after every ranked row.</summary>
public sealed class TournamentRankingModel
{
    public string ranking = "";
    public string avg = "";
    public string mpr = "";
    public string storeName = "";
    public string[]? playerName;
}

/// <summary>A battle of a schedule round.</summary>
public sealed class TournamentScheduleRowData
{
    public int sequence;
    public bool isAbandon;
    public bool isOver;
    public string winnerTeamId = "";
    public string homeTeamId = "";
    public string awayTeamId = "";
    public int homeScore;
    public int awayScore;
    public bool homeTeamIsSandbagging;
    public bool awayTeamIsSandbagging;
    public string boardName = "";
    public string homeBoardName = "";
    public string awayBoardName = "";
    public bool isLocal;
    public TournamentScheduleTeam? homeTeam;
    public TournamentScheduleTeam? awayTeam;
}

public sealed class TournamentScheduleTeam
{
    public string avg = "";
    public string mpr = "";
    public string storeName = "";
    public ScheduleMember[]? member;
    public bool isByeTeam;
    public bool isWin;
}

public sealed class ScheduleMember
{
    public string playerName = "";
    public string playerNo = "";
}
