using System.Globalization;

namespace Zuvo.Online;

/// <summary>The numbers of a division's guests, 1 to 1000 in rounds, so that their ids never repeat on this machine.</summary>
public sealed class GuestNumbers(ILocalSaveService store)
{
    public const int Largest = 1000;

    /// <summary>Null for a division id that is no plain file name.</summary>
    public static GuestNumbers? Open(string? groupId) =>
        EventFolder.DivisionFile(EventFolder.BattleLogin, groupId) is { } file
            ? new GuestNumbers(new LocalSaveService(file, EventFolder.DivisionFile(EventFolder.BattleLogin, groupId, "Temp.xml")!, "BattleLoginData"))
            : null;

    /// <summary>The record of the next guest, whose number is then used up.</summary>
    public JObject Next()
    {
        int round = int.TryParse(store.GetValue("roundIndex", "0"), out int r) ? r : 0;
        int guest = int.TryParse(store.GetValue("guestIndex", "1"), out int g) && g is >= 1 and <= Largest ? g : 1;
        var record = CreateGuestPlayerInfo(round, guest);
        (round, guest) = guest + 1 > Largest ? (round + 1, 1) : (round, guest + 1);
        store.SetData("roundIndex", round.ToString(CultureInfo.InvariantCulture));
        store.SetData("guestIndex", guest.ToString(CultureInfo.InvariantCulture));
        return record;
    }

    /// <summary>A guest's record. Its name is plain text, never Base64, and is shown as it stands.</summary>
    public static JObject CreateGuestPlayerInfo(int roundIndex, int guestIndex) => GuestPlayer.WithSeat(new JObject
    {
        ["gameTech"] = PXGameTools.CreateGuestPlayerTechInfo(),
        ["id"] = string.Create(CultureInfo.InvariantCulture, $"{PXGameState.MachineID}-{roundIndex}-Guest{guestIndex}"),
        ["nickName"] = guestIndex.ToString("000", CultureInfo.InvariantCulture),
        ["slot"] = 1,
        ["teamSlot"] = 1,
        ["sequence"] = 1,
        ["photoURL"] = "",
        ["photoTS"] = "",
        ["themeId"] = "1",
        ["hitT20Id"] = "",
        ["hitT19Id"] = "",
        ["niceShotId"] = "",
        ["lowTonId"] = "default_low_ton",
        ["hatTrickId"] = "default_hat_trick",
        ["threeInABedId"] = "default_three_in_a_bed",
        ["highTonId"] = "default_high_ton",
        ["ton80Id"] = "default_ton_80",
        ["whiteHorseId"] = "default_white_horse",
        ["blackHatId"] = "default_black_hat",
    });
}
