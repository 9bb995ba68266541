namespace Zuvo.Core;

/// <summary>The record of a player who has not logged in. It has every field of a member's, so that games treat both alike.</summary>
internal static class GuestPlayer
{
    private const string Movies = "Theme/Default/AwardMovie/";
    private const string Sounds = "Theme/Default/Sound/";

    private static readonly string[] TechKeys = ["game01OIDO", "game01OIOO", "game01DIDO", "gameCricket", "gameCountUp", "gameConsistency"];

    public static JObject Create(int index)
    {
        int slot = index + 1;
        return WithSeat(new JObject
        {
            ["gameTech"] = CreateTech(),
            ["playerId"] = ZVGameDefine.GuestId[index],
            ["nickName"] = "",
            ["slot"] = slot,
            ["teamSlot"] = slot,
            ["sequence"] = slot,
            ["photoURL"] = "",
            ["photoTS"] = "",
            ["themeId"] = EPXProperty.DEFAULT_THEME_ID,
            ["hitT20Id"] = "",
            ["hitT19Id"] = "",
            ["niceShotId"] = "",
            ["lowTonId"] = Movies + "low_ton.mp4",
            ["hatTrickId"] = Movies + "hat_trick.mp4",
            ["threeInABedId"] = Movies + "three_in_a_bed.mp4",
            ["highTonId"] = Movies + "high_ton.mp4",
            ["ton80Id"] = Movies + "ton_80.mp4",
            ["whiteHorseId"] = Movies + "white_horse.mp4",
            ["blackHatId"] = Movies + "black_hat.mp4",
            ["singleId"] = Sounds + "Single.mp3",
            ["doubleId"] = Sounds + "Double.mp3",
            ["tripleId"] = Sounds + "Triple.mp3",
            ["bullId"] = Sounds + "Bull.mp3",
            ["dbullId"] = Sounds + "DBull.mp3",
            ["outId"] = Sounds + "Out.mp3",
            ["durstId"] = Sounds + "Burst.mp3",
            ["single20Id"] = Sounds + "Single20.mp3",
            ["double20Id"] = Sounds + "Double20.mp3",
            ["triple20Id"] = Sounds + "Triple20.mp3",
            ["checkoutId"] = Sounds + "CheckOut.mp3",
            ["checkoutapplauseId"] = Sounds + "CheckOut_Applause.mp3",
            ["checkoutgreatId"] = Sounds + "CheckOut_Great.mp3",
            ["checkoutheyId"] = Sounds + "CheckOut_Hey.mp3",
            ["nocheckout1Id"] = Sounds + "NoCheckOut1.mp3",
            ["nocheckout2Id"] = Sounds + "NoCheckOut2.mp3",
            ["closedoorId"] = Sounds + "CloseDoor.mp3",
            ["cricketcountId"] = Sounds + "CricketCount.mp3",
            ["gamestart01Id"] = Sounds + "start_01.mp3",
            ["gamestartcountupId"] = Sounds + "start_countUp.mp3",
            ["gamestartcricketId"] = Sounds + "start_cricket.mp3",
            ["switchPlayerId"] = Sounds + "switch_player.mp3",
            ["winnerId"] = Sounds + "winner.mp3",
            ["arrowButtonId"] = Sounds + "menu_move.mp3",
            ["redButtonId"] = Sounds + "menu_ok.mp3",
            ["greenButtonId"] = Sounds + "menu_back.mp3",
        });
    }

    /// <summary>
    /// Adds to a guest's record, after what it has, the fields every guest shares: no rating or handicap, no card, and this
    /// machine's store as where the guest plays.
    /// </summary>
    public static JObject WithSeat(JObject guest)
    {
        foreach (var (key, value) in new JObject
        {
            ["nation"] = "TW",
            ["isLocalPlayer"] = true,
            ["rating"] = 0,
            ["isHandicap"] = false,
            ["handicapScore"] = 0,
            ["handicaplevel"] = 0,
            ["remainingAmount"] = 0,
            ["cardId"] = "",
            ["storeNation"] = PXGameTools.GetNation(),
            ["storeId"] = PXGameTools.GetStoreId(),
            ["storeName"] = PXGameTools.GetStoreName(),
            ["machineId"] = PXGameState.MachineID,
        })
        {
            guest[key] = value;
        }
        return guest;
    }

    public static JObject CreateTech() => new(TechKeys.Select(key => new JProperty(key, CreateTechDetail())));

    public static JObject CreateTechDetail() => new() { ["flight"] = "", ["tech"] = "0", ["rating"] = "0" };
}
