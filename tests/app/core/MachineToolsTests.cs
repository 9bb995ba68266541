/*
 * Checks prices, payment, time zones, signing, logs, conversions and stopwatches against answers
 * worked out by hand. Where a result depends on the machine, the test first stores settings or
 * game data in PXGameData, since the PXGameTools methods read them from there and not from
 * arguments. Use replaces the whole settings object, so a field left out of one call does not
 * linger from the call before. Expected times rest on a test clock that stands at 12:00 UTC on 15
 * January 2025.
 */
namespace Zuvo.App.Tests;

public sealed class MachineToolsTests
{
    /// <summary>
    /// Happy hour limits are UTC and are compared as local times of day: in zone 8, 11:00 to 13:00
    /// becomes 19:00 to 21:00, around a local 20:00. An end of 16:00 becomes 00:00, which is before
    /// 20:00, so the ordinary price holds. In zone 13.5 it is already 01:30 on Thursday, yet
    /// Wednesday's flag still counts. A start equal to the present 12:00, or one that is no time,
    /// also gives the ordinary price.
    /// </summary>
    [MachineFact]
    public void PricesFollowFreePlayHourlyChargingAndHappyHour()
    {
        // It is Wednesday, 12:00 UTC.
        const string Happy = """ "happyHourEnable":true,"happyHourDays":{"Wednesday":true},"happyHourStartTime":""";
        (string Settings, float Cost, ZVCostType Type)[] cases =
        [
            ("", 3, ZVCostType.NetworkGame),
            (""" "freeToPlay":true""", 0, ZVCostType.ChargeByHour),
            (""" "freeToPlay":false,"chargeByHour":"1" """, 0, ZVCostType.ChargeByHour),
            (Happy + """ "11:00","happyHourEndTime":"13:00:00","timezone":8""", 1, ZVCostType.HappyHour),
            (Happy + """ "11:00","happyHourEndTime":"13:00","timezone":"13.5" """, 1, ZVCostType.HappyHour), // Thursday there
            (Happy + """ "12:00","happyHourEndTime":"13:00" """, 3, ZVCostType.NetworkGame),
            (Happy + """ "11:00","happyHourEndTime":"16:00","timezone":8""", 3, ZVCostType.NetworkGame), // ends at local midnight
            (Happy + """ "soon","happyHourEndTime":"13:00" """, 3, ZVCostType.NetworkGame),
        ];
        // Ordinary and happy hour prices differ, 3 against 1, so the cost alone shows which rule
        // won.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS, Json.Parse("""[{"gameId":2,"price":3,"happyHourPrice":1}]"""));
        foreach (var (settings, cost, type) in cases)
        {
            Use(settings);
            // The settings text stands on both sides so that a failure names its case.
            Assert.Equal((settings, cost, (int)type), (settings, PXGameTools.GetCost(2, true), PXGameTools.GetCostType(true)));
        }
        // A game without an entry in the price list costs 0, and must be refused so that it is not
        // taken for a free one.
        Assert.Equal((0f, false), (PXGameTools.GetCost(5), PXGameTools.IsGameCanPlay(5)));
    }

    [MachineFact]
    public void PayMethodsAreBitSetsAndCoinsAreWorthAtLeastOne()
    {
        // Bit 1 lets coins in and bit 2 the card, so 3 allows both; a text that is no number
        // allows both as well.
        foreach (var (method, coin, card) in new[] { ("x", true, true), ("1", true, false), ("2", false, false), ("3", true, true) })
        {
            Use($""" "payMethod":"{method}","creditPerCoin":"{method}","costPerCoin":0""");
            Assert.Equal((coin, card), (PXGameTools.CanPayByMethod(ZVPayMethod.Coin), PXGameTools.CanPayByMethod(ZVPayMethod.TopupCard)));
            // An unreadable credit and a coin cost of 0 both fall back to 1.
            Assert.Equal((method == "x" ? 1 : int.Parse(method), 1f), (PXGameTools.GetCreditPerCoin(), PXGameTools.GetCoinCost()));
        }
    }

    [MachineFact]
    public void TimesAreShownInTheMachinesZone()
    {
        Use(""" "timezone":-3.5""");
        Assert.Equal(new DateTime(2026, 12, 21, 17, 0, 0), PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone("2026-12-21T20:30:00Z"));
        // A time without a date takes the clock's date: 02:00 on the 15th less 3.5 hours is 22:30
        // on the 14th.
        Assert.Equal(new DateTime(2025, 1, 14, 22, 30, 0), PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone("02:00"));

        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.LEAGUE_CRICKET);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_LEAGUE_START_DATE, "2025-01-15 11:35:00");
        // The range runs from the stored start, 11:35 UTC or 8:05 local, to the present, 12:00 UTC
        // or 8:30 local.
        Assert.Equal("2025 / 01 / 15 \n8:05 ~ 8:30", PXGameTools.GetGameDate());

        // The calendar's last hours have no wall-clock time in a zone ahead of it.
        Use(""" "timezone":9""");
        Assert.Null(PXGameTools.TryConvertToLocalTime("9999-12-31 23:59:59"));
        Assert.Equal(new DateTime(9999, 12, 31, 20, 0, 0), PXGameTools.TryConvertToLocalTime("9999-12-31 11:00:00"));
    }

    [MachineFact]
    public void ArgumentsAreSignedAsTheirTextsInTableOrder()
    {
        Assert.Equal(("", "900150983cd24fb0d6963f7d28e17f72"), (PXGameTools.Md5Sum(), PXGameTools.Md5Sum("abc")));
        // Values are joined with a bar as their .NET texts, so true is signed as "True" and 20.0
        // as "20".
        Assert.Equal(PXGameTools.Md5Sum("A|5|True|12.5|20"), PXGameTools.Md5Sum("A", 5, true, 12.5f, 20.0));

        var record = Json.ParseObject("""{"createdAt":"2025-01-15T12:00:00","type":true,"storeName":{"a":[1, 2.0]},"confirmCode":"x"}""");
        // The list follows the table of the call and not the record's order, and leaves out
        // confirmCode. The date must stay the text it was, since parsing and rewriting it could
        // change what is signed.
        Assert.Equal(
            ["""{"a":[1,2.0]}""", "True", "2025-01-15T12:00:00"],
            PXGameTools.GetSyncMessageList(PXSystemDefine.API_CREATE_SYSTEM_LOG, record));
    }

    [MachineFact]
    public void ALogThatCannotBeWrittenDoesNotReachItsCaller()
    {
        // A plain file where the log folder belongs makes the first log call fail, while PlayerLog
        // stays writable.
        File.WriteAllText(Platform.DataPath("Log"), "in the way");
        PXGameTools.CreateLocalLog("Coin", "today", "lost");
        PXGameTools.CreateLocalLogToPlayerLog("Coin", "today", "one");
        PXGameTools.CreateChargeByHourLogToPlayerLog("Coin", "today", "two");
        Assert.Equal("one , create at 2025-01-15 12:00:00\ntwo\n", File.ReadAllText(Platform.DataPath("PlayerLog/Coin/today")));
    }

    [MachineFact]
    public void ConversionsGuestsMedleysAndStopwatchesGiveTheirKnownAnswers()
    {
        Assert.Equal(
            ["200", "12.50", "12.5"],
            [PXGameTools.ShowDecimal(200, true), PXGameTools.ShowDecimal(12.5), PXGameTools.ShowDecimal(12.5, active: false)]);
        Assert.Equal([1, 2, 3], "1,2,3".ConvertTo<List<int>>());
        // An empty text converts to zero, and an enum is read from its number or its name.
        Assert.Equal(
            (0, ZVPayMethod.All, ZVPayMethod.Coin), ("".ConvertTo<int>(), "7".ConvertTo<ZVPayMethod>(), "Coin".ConvertTo<ZVPayMethod>()));
        // Two equal results of five do not end a set, three do, and two of four are enough.
        Assert.Equal([false, true, true], new int[][] { [0, 1, 0, -1, -1], [0, 1, 0, 0, -1], [1, 1, -1, -1] }.Select(PXGameTools.IsSetEnd));
        Assert.All(
            Enum.GetValues<ZVGameType>(), type => Assert.Equal($"{type}".StartsWith("LEAGUE_"), PXGameTools.isLeagueGame((int)type)));
        Assert.True(PXGameTools.IsPlayerUsedGuestLogin(PXGameTools.CreateGuestPlayerInfo(15).GetText("playerId")));

        // Runs for 1 second, stands still for 1 and runs for 0.5 more, so the paused second must
        // be missing from the 1.5.
        PXGameTools.RunStopwatch("load");
        Machine.Wait(1);
        PXGameTools.PauseStopwatch("load");
        Machine.Wait(1);
        PXGameTools.RunStopwatch("load");
        Machine.Wait(0.5);
        Assert.Equal("load : 1.5000s", PXGameTools.CurrentStopwatchTime("load"));
    }

    private static void Use(string fields) => PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, Json.Parse($"{{{fields}}}"));
}
