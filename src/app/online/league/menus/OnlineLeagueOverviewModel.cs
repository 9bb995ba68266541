namespace Zuvo.Online;

/// <summary>One league offered to this machine's store. Field names are the wire keys.</summary>
public sealed class OnlineLeagueOverviewModel
{
    public string leagueId = "";
    public string name = "";
    public int rankRule;
    public bool isOnline;
    public OverviewName[] overviewName = [];
    public Group[] group = [];

    /// <summary>The league's name in one language; read with the record, the screens show <see cref="name"/>.</summary>
    public sealed class OverviewName
    {
        public string language = "";
        public string name = "";
    }

    /// <summary>One division of a league.</summary>
    public sealed class Group
    {
        public bool isHideQRcode;
        public string groupId = "";
        public string groupName = "";
        public string ruleId = "";
    }
}
