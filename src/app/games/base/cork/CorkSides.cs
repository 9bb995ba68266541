namespace Zuvo.Games;

/// <summary>The sides of a bull-off as the game data holds them: side k is the players k, k + Count, k + 2 Count and so on.</summary>
public sealed record CorkSides(int Count, int TeamSize, JObject[] Players)
{
    public static CorkSides Read() => new(
        PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 0),
        Math.Max(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 1), 1),
        PlayerList.Current);

    /// <summary>The team, from 0, whose name, colour and box a side has. The teams of a medley take turns to throw first.</summary>
    public int TeamOf(int side) =>
        Players.ElementAtOrDefault(side).GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT) is > 0 and var slot && slot <= Count ? slot - 1 : side;

    public string NameOf(int side) => TeamSize > 1 ? Wording.TeamName(TeamOf(side)) : NameOf(side, 0);

    public string NameOf(int side, int member)
    {
        int entry = side + (member * Count);
        string name = Players.ElementAtOrDefault(entry).GetText(EPXProperty.JSON_FIELD_NICK_NAME, "");
        return name.Length > 0 ? name : PXGameTools.GuestName(entry + 1);
    }
}
