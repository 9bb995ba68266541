namespace Zuvo.GameData;

/// <summary>Gives every weaker side of the running game a head start that follows from the gap between the sides' ratings.</summary>
public sealed class HandicapAutoInfoController
{
    private const int MaxHandicap = 12;

    /// <summary>Writes the handicaps and tells the game. An unrated player or equal sides leave nobody with one.</summary>
    public void Show()
    {
        int gameType = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);
        int sides = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 0);
        int seats = sides * PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 0);
        JObject[] players = [.. PlayerList.Current.Take(seats)];
        string family = PXGameTools.GetGameTypeKeys(gameType);
        double[] ratings = [.. players.Select(player => player.GetObject("gameTech").GetObject(family).GetDouble("rating"))];

        if (players.Length == seats && LevelsOf(ratings, sides) is { } levels)
        {
            foreach (var (seat, player) in players.Index())
            {
                int level = levels[seat % sides];
                Handicaps.Write(player, level * UnitOf(gameType), level);
                player[EPXProperty.JSON_FIELD_ISHANDICAP] = level > 0;
            }
            Handicaps.Announce(true);
        }
        else if (Handicaps.Erase(players))
        {
            // The game still plays with the handicap that was just erased.
            Handicaps.Announce(false);
        }
    }

    private static int[]? LevelsOf(double[] ratings, int sides)
    {
        if (ratings.Length == 0 || ratings.Any(rating => rating == 0 || !double.IsFinite(rating)))
            return null;
        double[] bySide = [.. Enumerable.Range(0, sides).Select(side => ratings.Where((_, seat) => seat % sides == side).Average())];
        if (bySide.All(rating => rating == bySide[0]))
            return null;
        double best = Math.Floor(bySide.Max());
        return [.. bySide.Select(rating => (int)Math.Min(best - Math.Floor(rating), MaxHandicap))];
    }

    /// <summary>The points that one level is worth. Master-out and loop games have none.</summary>
    private static int UnitOf(int gameType) => gameType switch
    {
        1 or 15 or 37 or 42 or 52 or 57 or 73 or 74 or 75 => X01Unit(301),
        43 or 44 or 58 => X01Unit(401),
        2 or 16 or 38 or 39 or 53 or 59 or 76 or 77 or 78 => X01Unit(501),
        3 or 17 or 46 or 47 or 54 or 60 or 79 or 80 or 81 => X01Unit(701),
        4 or 18 or 48 or 49 or 55 or 61 or 82 or 83 or 84 => X01Unit(901),
        62 or 64 or 65 or 66 or 67 or 68 or 85 or 86 or 87 => X01Unit(1001),
        5 or 19 or 50 or 51 or 56 or 63 or 88 or 89 or 90 => X01Unit(1101),
        7 or 36 or 92 => 20, // count-up
        6 or 20 or 35 or 40 or 91 => 18, // cricket
        _ => 0,
    };

    private static int X01Unit(int startScore) => (startScore - 1) / 25;
}
