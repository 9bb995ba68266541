/*
 * Spoils the web API's replies to chosen calls while a scripted player works the screens that make
 * them, then checks that no queued record was lost. Each spot ties API paths to an action; Round
 * hooks Spoil into the sandbox API for those paths and runs the action. Spoil damages most replies
 * and collects in _unreadable the calls whose answer can't pass as a success. ProveLink takes the
 * hook away, waits for the outbox to drain and hands that set to Conservation, so the set has to
 * last across rounds.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Home.ZuvoHomeDefinition;
using static Zuvo.Soak.Tests.Visitor;

namespace Zuvo.Soak.Tests;

/// <summary>Damaged replies of the web API to the calls that each screen makes, after which the player goes on to use what came.</summary>
internal sealed partial class WebOrdeal(int seed, Tally tally) : Ordeal(seed, tally)
{
    /// <summary>
    /// Serves both as the subjects of one spot and as the filter in Queued, so a path added here is
    /// spoiled and also falls under the check for lost records.
    /// </summary>
    private static readonly string[] Records =
        [API_SAVE_GAME_DETAIL_ALL, API_COMPLETE_THIS_MATCH, API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE];


    /// <summary>
    /// Keyed by path and kept across rounds, so a path's sequence carries on where it stopped
    /// instead of repeating the same damage.
    /// </summary>
    private readonly Dictionary<string, Random> _chances = [];

    /// <summary>The calls whose reply was spoiled beyond reading as a success.</summary>
    private readonly HashSet<ApiCall> _unreadable = [];
    private readonly int _seed = seed;

    public override IReadOnlyList<Spot> Spots =>
    [
        new("machine-settings", [API_GET_MACHINE_INFO], () => { }, RefreshAndPlay, "coin"),
        new("hourly-settings", [API_GET_MACHINE_INFO], () => { }, RefreshAndPlay, "hourly"),
        new("machine-login", [API_MACHINE_LOGIN, API_I_AM_ALIVE, API_SAVE_GAME_VERSION, API_INSERT_REAL_INCOME_COIN], () => { }, LogIn),
        new("battle-login", [API_CREATE_BATTLE, "Match/joinMatch", API_GET_MATCH_PLAYERS], () => { }, () => Battle(Random.OneIn(3))),
        new("match-records", Records, () => { }, () => Battle(true)),
        new("ranking", ["Match/getRanking"], () => Machine.Tap("Rankings", "501"), ReadRanking),
        new("card-payment", [API_CHECK_TOPUPCARD, API_INSERT_REAL_INCOME_COIN], () => { }, PayByCard, "card"),
        new("card-balance", [API_GET_TOPUPCARD_BALANCE_AND_RECORD], OpenBalance, Scan, "card"),
        new("adverts", [API_GET_AD_NEW], BookAdverts, WatchAdverts),
        new("account", ["Users/getPlayerInfo", "Users/modifyPlayer"], () => { }, EditAccount),
        new("player-login", [API_ZUVO_HOME_APP_LOGIN, API_ZUVO_HOME_APP_LOGIN_BY_TOKEN, API_ZUVO_HOME_APP_LOGOUT], () => { }, SignIn),
        new("onboarding", Onboarding, () => { }, Onboard),
        new("registration", [API_ZUVO_HOME_CREATE_PLAYER, API_ZUVO_HOME_FORGOT_PASSWORD], () => { }, Register),
        new("deletion", [API_ZUVO_HOME_DELETE_ACOUNT], () => { }, DeleteAccount),
    ];

    private static ZVMachineManager Manager => ZodoRovavGameCore.RequireSystem<ZVMachineManager>();

    protected override void Round(Spot spot)
    {
        // The hook outlives the round: late replies and retries are still spoiled until the next
        // round replaces it or ProveLink clears it.
        Sandbox.Api.Tamper = (call, reply, context) => spot.Subjects.Contains(call.Path) ? Spoil(spot, call, reply, context) : null;
        spot.Act();
        Machine.Step();
    }

    protected override void ProveLink()
    {
        Sandbox.Api.Tamper = null;
        Sandbox.Get<AdvertApi>().Book();
        Sandbox.Get<MachineApi>().Machine["chargeByHour"] = "0";
        string store = $"store-{Random.Next()}";
        Sandbox.Get<MachineApi>().Machine["storeId"] = store;
        // The store id is newly drawn, so the machine can only report it after reading an
        // unspoiled reply.
        Machine.WaitUntil(() => PXGameTools.GetStoreId() == store && PXNetworkMonitor.IsNetworkAvailable, 90);
        // A record still waiting after a failed try would look lost to Unsettled, so the queue
        // must be empty before the count.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 300);
        lock (Sandbox.Api.Gate)
        {
            var lost = Conservation.Unsettled(Sandbox.Api.Calls, _unreadable, Queued);
            Assert.True(lost.Count == 0, $"{lost.Count} records are lost:\n{string.Join('\n', lost.Take(10))}");

            // The API took every call, so nothing has been refused.
            var aside = Conservation.SetAside();
            Assert.True(aside.Count == 0, $"{aside.Count} calls are set aside, such as {aside.FirstOrDefault()?.Line}");
        }
    }

    /// <summary>What goes through the outbox among the calls whose replies are spoiled; a card pays by a call of its own.</summary>
    private static bool Queued(ApiCall call) =>
        Records.Contains(call.Path) || (call.Path == API_INSERT_REAL_INCOME_COIN && call.Fields.GetValueOrDefault("cardId") == "");

    /// <summary>
    /// Without play, the round ends after both players have logged in, and the game stays open
    /// until the next StartOver.
    /// </summary>
    private static void Battle(bool play)
    {
        StartOver();
        if (!TryTap("01 Games", "301", "OI/DO", "2 Players"))
            return;
        LogInAnnaAndBen();
        Screen.Record().Dispose();
        if (play)
            PlayOn();
    }

    private static void LogIn()
    {
        ZVCoinAcceptor.AddCoin(0);
        Manager.LoginMachine();
        Machine.Wait(0.5);
    }

    private static void OpenBalance() => Machine.Tap("Settings", "system.Balance".ToLocalization());

    private static void Scan()
    {
        // Every scan presents the same card, so the remembered id is cleared first and a repeat
        // does not meet its own id as the last one.
        PXGameHelperInterface.lastCardId = "";
        FrontEnd.Scan(TopupCards.Full);
        Machine.Wait(0.7);
    }

    /// <summary>Calls overtake one another, so each path draws from a chance of its own.</summary>
    private Task? Spoil(Spot spot, ApiCall call, JObject reply, HttpContext context)
    {
        // Summing the letters gives the same seed in every process, which string hash codes do
        // not: a path "ab" would add 97 + 98 = 195 to the seed.
        if (!_chances.TryGetValue(call.Path, out var chance))
            _chances[call.Path] = chance = new Random(_seed + call.Path.Sum(letter => letter));
        // About one reply in five goes out undamaged, and its call never enters _unreadable.
        if (chance.OneIn(5))
            return null;

        byte[] body = new Damage(chance, Tally).Spoil(reply);
        Note(spot, call.Path, body);
        bool whole = true;
        // Status and length must be set before the body is written, since headers leave with the
        // first bytes. A length beyond the body, such as 101 for 100 bytes, promises data that
        // never comes, so the reply is not whole.
        if (chance.OneIn(40))
            context.Response.StatusCode = chance.OneOf(206, 301, 404, 500, 503);
        else if (chance.OneIn(40))
            (context.Response.ContentLength, whole) = (body.Length + chance.OneOf(1, 1 << 20, int.MaxValue / 2), false);
        // Damage may miss what matters: a whole reply with status 200 or 206 that still reads as
        // taken stays out of the set, and its record may leave the outbox.
        if (!whole || context.Response.StatusCode is not (200 or 206) || !ReadsAsTaken(call, body))
            _unreadable.Add(call);
        return context.Response.Body.WriteAsync(body).AsTask();
    }

    /// <summary>Whether a spoiled reply still says, in a form the machine may trust, that the server has taken the record.</summary>
    private static bool ReadsAsTaken(ApiCall call, byte[] body) =>
        Json.Parse(Encoding.UTF8.GetString(body)) is JObject reply && reply["errorCode"] is JValue { Value: "E00000" }
        && (call.Path != API_INSERT_REAL_INCOME_COIN || reply["moneyId"] is JValue { Value: not null } echo && echo.AsText() == call["moneyId"]);

    private void RefreshAndPlay()
    {
        Manager.GetMachineInfo();
        Machine.Wait(0.2);
        if (Random.OneIn(3))
            ZVCoinAcceptor.AddCoin(0);
        // Three rounds in four stop at the refresh; the rest start a battle on a fresh credit of 1
        // or, twice as often, 20.
        if (!Random.OneIn(4))
            return;
        ZVCoinAcceptor.ResetCredit();
        ZVCoinAcceptor.AddCoin(Random.OneOf(1, 20, 20));
        Battle(Random.OneIn(3));
    }

    private void ReadRanking()
    {
        TryTap(Random.OneOf("Today", "This Month"));
        for (int page = 0; page < 3; page++)
        {
            Screen.Record().Dispose();
            Machine.Press(Key.Right);
        }
        Machine.Press(Key.B);
    }

    private void PayByCard()
    {
        // Credit is emptied and the card refilled to 80 each round, so payments from earlier
        // rounds do not decide this one.
        ZVCoinAcceptor.ResetCredit();
        Sandbox.Get<TopupCards>().Cards[0].Credits = 80;
        StartOver();
        TryTap("01 Games", "301", "OI/DO", "1 Player");
        for (int scans = 0; scans < 3; scans++)
        {
            Scan();
            Screen.Record().Dispose();
            Machine.Wait(Random.OneOf(0, 6));
        }
        TryTap("Continue");
    }

    private void BookAdverts()
    {
        var venue = Sandbox.Get<AdvertApi>();
        venue.Book(venue.Picture(seconds: 0.2f), AdvertApi.Text(seconds: 0.2f));
    }

    private void WatchAdverts()
    {
        // An idle menu asks every quarter of a minute, and hears the answer to a call of ours just as well.
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_GET_AD_NEW);
        // Three looks 0.15 apart span 0.45, a little more than the two booked adverts of 0.2 each.
        for (int glances = 0; glances < 3; glances++)
        {
            Machine.Wait(0.15);
            Screen.Record().Dispose();
        }
        Machine.Press(Random.OneOf(Key.Down, Key.Up));
    }
}
