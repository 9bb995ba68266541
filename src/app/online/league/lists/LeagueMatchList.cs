namespace Zuvo.Online;

/// <summary>One battle of the match list. Field names are the wire keys; what the server leaves out keeps its default.</summary>
public sealed class LeagueMatchList
{
    public string leagueId = "";
    public string battleId = "";
    public string corkTiming = "0";
    public string corkInduction = "0";
    public string corkClear = "0";
    public string corkType = "0";
    public string bonusPoints = "0";
    public string sequence = "";
    public string matchDate = "";
    public bool isInBattle;
    public bool isNetworkGame;
    public TeamData homeTeam = new();
    public TeamData awayTeam = new();
    public SetInfo[] setInfo = [];

    /// <summary>A team of the battle.</summary>
    public sealed class TeamData
    {
        public string teamId = "";
        public string teamName = "";
        public string storeName = "";
        public string storeId = "";
        public string ranking = "";
        public string rating = "";
    }

    /// <summary>A set of the battle: its id, the game of each leg, and 0 not begun, 1 under way, 2 over.</summary>
    public sealed class SetInfo
    {
        public const int Playing = 1;
        public const int Over = 2;

        public string id = "";
        public int[] gameType = [];
        public int status;
    }

    /// <summary>
    /// Whether the battle has begun, and the first set under way if one is: that battle is resumed from it. A battle whose
    /// sets are only over or not begun has begun without needing a resume.
    /// </summary>
    public (bool Started, string? ResumeSetId) Progress()
    {
        if (setInfo.FirstOrDefault(set => set.status == SetInfo.Playing) is { } playing)
            return (true, playing.id);
        return (setInfo.Any(set => set.status == SetInfo.Over), null);
    }
}
