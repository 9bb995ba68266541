using static Zuvo.Core.EPXProperty;

namespace Zuvo.Screens;

/// <summary>Turns a player as the web API lists them into the record that the games read.</summary>
public static class MemberRecord
{
    /// <summary>Completes the record in place, and fetches the photo without holding anything up.</summary>
    public static void SaveLoginPlayerInfo(JObject player)
    {
        int slot = player.GetInt(JSON_FIELD_SLOT);
        string id = player.GetText(JSON_FIELD_PLAYER_ID), theme = player.GetText("themeId");
        player["nickName"] = PXGameTools.IsPlayerUsedGuestLogin(id)
            ? PXGameTools.GuestName(slot)
            : ZVCommonGameTools.Base64Decode(player.GetText("nickName"));
        (player["isLocalPlayer"], player[JSON_FIELD_TEAM_SLOT], player[JSON_FIELD_SEQUENCE]) = (true, slot, slot);
        (player["isHandicap"], player["handicapScore"], player["handicaplevel"]) = (false, 0, 0);
        (player["storeNation"], player["storeId"]) = (PXGameTools.GetNation(), PXGameTools.GetStoreId());
        (player["storeName"], player["machineId"]) = (PXGameTools.GetStoreName(), PXGameState.MachineID);

        foreach (var movie in Enum.GetValues<AwardMoveType>())
            player[ThemeKeys.Of(movie)] = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetAwardMovieBundleRoots(theme, movie);
        foreach (var sound in Enum.GetValues<SoundType>())
            player[ThemeKeys.Of(sound)] = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetSoundBundleRoots(theme, sound);
        Tasks.Run(ZVCommonGameTools.SavePlayerImage(id, player.GetText("photoURL")));
    }
}
