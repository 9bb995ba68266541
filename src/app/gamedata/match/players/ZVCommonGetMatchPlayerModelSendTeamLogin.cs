/*
 * Carries a player's identity, seat, handicap, origin and skill under the same field names and
 * defaults as the full model, so renaming a field changes the JSON key that is sent.
 */
namespace Zuvo.GameData;

/// <summary>A match player as a team's login sends it: <see cref="ZVCommonGetMatchPlayersModel"/> without the theme's media.</summary>
public sealed class ZVCommonGetMatchPlayerModelSendTeamLogin
{
    public bool isGuestPlayer;
    public bool isLocalPlayer = true;
    public bool isHandicap;
    public bool isHomeTeam;
    public int slot = 1;
    public int remainingAmount = 1;
    public int teamSlot = 1;
    public int sequence = 1;
    public int handicapScore;
    public int handicaplevel;
    public int rating;
    public string playerId = "";
    public string nickName = "";
    public string photoURL = "";
    public string photoTS = "";
    public string themeId = EPXProperty.DEFAULT_THEME_ID;
    public string nation = "TW";
    public string cardId = "";
    public string teamId = "";
    /// <summary>
    /// The origin fields are filled from this machine at construction, so a player from elsewhere
    /// needs them overwritten.
    /// </summary>
    public string storeNation = PXGameTools.GetNation();
    public string storeId = PXGameTools.GetStoreId();
    /// <summary>
    /// Base64 like the city below, so a replacement value must be encoded as well.
    /// </summary>
    public string storeName = ZVCommonGameTools.Base64Encode(PXGameTools.GetStoreName());
    public string machineId = PXGameState.MachineID;
    public string city = ZVCommonGameTools.Base64Encode(PXGameTools.GetCity());
    public ZVCommonGetMatchPlayersModel.GameTech? gameTech;
}
