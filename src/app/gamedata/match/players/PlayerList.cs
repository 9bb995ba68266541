namespace Zuvo.GameData;

/// <summary>The players of a local game on the game data board, in seat order: every side's first player, then every second.</summary>
public static class PlayerList
{
    /// <summary>The records are the board's own, so a change to one is seen by every screen; an online leg keeps them in a JSON array. Empty while there is no list.</summary>
    public static JObject[] Current
    {
        get => PXGameData.GetData<object>(EPXProperty.JSON_FIELD_PLAYER_ID) switch
        {
            JObject[] players => players,
            JArray players => [.. players.OfType<JObject>()],
            _ => [],
        };
        set => PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, value);
    }
}
