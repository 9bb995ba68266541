using System.Globalization;

namespace LeagueBattleInfoDetail;

// The sets of a battle as the web API sends them. Field names are the wire's keys; a key the JSON lacks keeps the default.

/// <summary>Where each kind of game stands in <see cref="TeamPlayer.GetRatingList"/>.</summary>
public enum RatingType
{
    OIOO = 0,
    OIDO = 1,
    DIDO = 2,
    Cricket = 3,
    CountUp = 4,
}

/// <summary>One member of a team's line-up.</summary>
public sealed class TeamPlayer
{
    public string playerId = "";
    public string name = "";
    public string photoURL = "";
    public Rating? rating;

    public TeamPlayer() { }

    /// <summary>A member known only by id and name, such as the place of a member who is not shown yet.</summary>
    public TeamPlayer(string playerId, string name) => (this.playerId, this.name, rating) = (playerId, name, new Rating());

    /// <summary>The five ratings in the order of <see cref="RatingType"/>.</summary>
    public List<string> GetRatingList() => rating is { } r
        ? [r.oiOoRating, r.oiDoRating, r.diDoRating, r.cricketRating, r.countUpRating]
        : ["", "", "", "", ""];

    /// <summary>The player's stored rating in each kind of game, as text; empty where there is none.</summary>
    public sealed class Rating
    {
        public string oiOoRating = "";
        public string oiDoRating = "";
        public string diDoRating = "";
        public string cricketRating = "";
        public string countUpRating = "";
    }
}

/// <summary>One set of a battle: its legs' game types, its points and its two line-ups.</summary>
public sealed class BattleInfoDetailNew
{
    public int[] gameType = [];
    public string setId = "";
    public string battleMode = "";
    public string sequence = "";
    public string section = "";
    public string winPoint = "";
    public string lossPoint = "";
    public string abandonPoint = "";
    public bool isShowCheckOutHint;
    public bool isThreeDarts;
    public bool isHandicap;
    public int playerCount;

    /// <summary>2 for a complete set.</summary>
    public int status;

    public TeamPlayer[]? homeTeamPlayer;
    public TeamPlayer[]? awayTeamPlayer;

    public const int Complete = 2;

    /// <summary>
    /// The set as the set detail of a battle holds it, at a set and leg. Throws <see cref="FormatException"/> for points that are
    /// not whole numbers and for a game type that is not a league type: the server never sends them, and a set built from them
    /// would upload wrong records.
    /// </summary>
    public JObject ToJson(int currentSet, int currentLeg) => new()
    {
        ["isHandicap"] = isHandicap,
        ["isShowCheckOutHint"] = isShowCheckOutHint,
        ["isThreeDarts"] = isThreeDarts,
        ["playerCount"] = playerCount,
        ["homeTeamPlayer"] = GetTeamPlayerId(homeTeamPlayer),
        ["awayTeamPlayer"] = GetTeamPlayerId(awayTeamPlayer),
        ["gameType"] = GetGameType(),
        ["targetScore"] = GetTargetScore(),
        ["legCount"] = gameType.Length,
        ["currentSet"] = currentSet,
        ["currentLeg"] = currentLeg,
        ["winPoint"] = Points(winPoint, nameof(winPoint)),
        ["lossPoint"] = Points(lossPoint, nameof(lossPoint)),
        ["abandonPoint"] = Points(abandonPoint, nameof(abandonPoint)),
    };

    public static JArray GetTeamPlayerId(IEnumerable<TeamPlayer>? players) => [.. (players ?? []).Select(player => player.playerId)];

    public JArray GetGameType() => [.. gameType];

    public JArray GetTargetScore() => ZVLeagueModel.SetDetail.TargetScores(gameType);

    public void SetHomeTeamPlayer(TeamPlayer[] players) => homeTeamPlayer = players;

    public void SetAwayTeamPlayer(TeamPlayer[] players) => awayTeamPlayer = players;

    private static int Points(string text, string name) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int points)
            ? points
            : throw new FormatException($"The {name} of a set must be a whole number, not \"{text}\".");
}
