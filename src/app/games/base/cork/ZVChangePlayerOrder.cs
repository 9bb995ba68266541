namespace Zuvo.Games;

/// <summary>Rewrites the player list of the game data in the order that a bull-off produced.</summary>
public static class ZVChangePlayerOrder
{
    /// <param name="newOrder">For each new side, the old side that takes its place.</param>
    public static void ChangeOrder(int[] newOrder)
    {
        var sides = CorkSides.Read();
        var players = new JObject[sides.Count * sides.TeamSize];
        for (int entry = 0; entry < players.Length; entry++)
        {
            var (member, side) = Math.DivRem(entry, sides.Count);
            var player = players[entry] = sides.Players[newOrder[side] + (member * sides.Count)];
            player[EPXProperty.JSON_FIELD_SLOT] = entry + 1;
            player[EPXProperty.JSON_FIELD_SEQUENCE] = entry + 1;
            player[EPXProperty.JSON_FIELD_TEAM_SLOT] = side + 1;
            bool isGuest = PXGameTools.IsPlayerUsedGuestLogin(player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID, ""));
            if (isGuest && player.GetText(EPXProperty.JSON_FIELD_NICK_NAME, "").Length == 0)
                player[EPXProperty.JSON_FIELD_NICK_NAME] = ReorderedGuestName(entry + 1);
        }
        PlayerList.Current = players;
    }

    /// <summary>
    /// A nameless guest that the bull-off moved is named by his new place after two blanks, as "Player  3". Nothing reads such a
    /// name back for its number, so the blanks are only seen.
    /// </summary>
    public static string ReorderedGuestName(int slot) => $"{PXSystemDefine.WORD_ID_PLAYER.ToLocalization()}  {slot}";
}
