namespace Zuvo.GameData;

/// <summary>The handicap as the player records keep it: points of head start, and a level that presets marks in cricket.</summary>
public static class Handicaps
{
    public static int PointsOf(JObject? player) => player.GetInt(EPXProperty.JSON_FIELD_HANDICAPSCORE);

    public static int LevelOf(JObject? player) => player.GetInt(EPXProperty.JSON_FIELD_HANDICAPLEVEL);

    public static void Write(JObject player, int points, int level) =>
        (player[EPXProperty.JSON_FIELD_HANDICAPSCORE], player[EPXProperty.JSON_FIELD_HANDICAPLEVEL]) = (points, level);

    /// <summary>Takes every player's handicap away, and says whether any had one.</summary>
    public static bool Erase(JObject[] players)
    {
        bool hadAny = players.Any(player => PointsOf(player) != 0 || LevelOf(player) != 0);
        foreach (var player in players)
            Write(player, 0, 0);
        return hadAny;
    }

    /// <summary>Records whether a handicap is in force, and has the running game read its players again.</summary>
    public static void Announce(bool isHandicap)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, isHandicap);
        _ = new ZVHandicapArgs();
    }
}
