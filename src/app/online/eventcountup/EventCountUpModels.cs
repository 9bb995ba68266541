namespace Zuvo.Online;

/// <summary>The kind of an event's division, which decides who may enter and where the result goes.</summary>
public enum ZVEventType
{
    None = 0,
    OnlineQualifier = 1,
    OfflineQualifier = 2,
    OnlineGift = 3,
    OfflineGift = 4,
}

/// <summary>One count-up event that the server publishes for the store. Field names are the wire keys.</summary>
public sealed class EventCountUpOverviewModel
{
    public string qualifierId = "";
    public string name = "";
    public string description = "";
    public string endDate = "";
    public GroupDetail[] group = [];

    /// <summary>One division of an event, with its own game, price, rating range and limits.</summary>
    public sealed class GroupDetail
    {
        public string groupId = "";
        public string groupName = "";
        public string gameType = "";
        public string credits = "";
        public bool isCanPlay;
        public bool ratingType;
        public int ratingMin = 1;
        public int ratingMax = 25;
        public int eventType = 1;
        public GiftModel[] gift = [];
        public int reverseDartsCount;
        public int modifyScoreCount;
    }
}

/// <summary>A prize of a gift event: the score it takes, and the picture that shows it.</summary>
public sealed class GiftModel
{
    public int score;
    public string title = "";
    public string imageId = "";
    public string url = "";
    public string md5 = "";
}

/// <summary>A row of a division's rank list; the player's name is carried in Base64.</summary>
public sealed class EventCountUpRankListModel
{
    public string matchId = "";
    public string playerId = "";
    public string playerName = "";
    public string score = "";
    public string city = "";
    public string storeName = "";
    public int ranking;
    public string localCreateAt = "";

    public int Points => int.TryParse(score, out int points) ? points : 0;

    /// <summary>Highest score first, by number and not by text. Equal scores keep no particular order.</summary>
    public static EventCountUpRankListModel[] Sorted(IEnumerable<EventCountUpRankListModel> rows) =>
        [.. rows.OrderByDescending(row => row.Points)];
}

/// <summary>What a finished entry did to its division's rank list.</summary>
public sealed class CompleteThisMatchModel
{
    public string playerId = "";
    public string errorCode = "";
    public bool isOnRank;
    public string matchId = "";
    public EventCountUpRankListModel[] rankList = [];
}

/// <summary>The details of an event that its information page shows.</summary>
public sealed class EventCountUpInfoModel
{
    public const int PictureOrganizer = 2;

    public string nation = "";
    public string startDate = "";
    public string endDate = "";
    public string organizerContent = "";
    public string description = "";
    public int organizerType;
}
