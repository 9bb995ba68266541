namespace Zuvo.Soak.Tests;

/// <summary>Where an outing's machine stands: how it is paid and set up, and which language it speaks.</summary>
internal static class Venue
{
    private static readonly string[] PayMethods = ["free", "coin", "card", "hourly", "free"];

    /// <summary>The top-up steps, which only a machine that takes cards shows.</summary>
    private static readonly string[] TopupSteps =
        [nameof(TopupCardManagerController), nameof(OnlineLeagueTopupCardController), nameof(TournamentTopupCardController)];

    /// <summary>
    /// The credit steps of the league's and the tournament's legs, which a machine that takes cards never shows. Where the
    /// machine takes coins they wait for the coins; a rented hour, or credits already put in, pass them at once.
    /// </summary>
    private static readonly string[] CreditSteps = [nameof(OnlineLeagueCheckCreditsController), nameof(TournamentCheckCreditsController)];

    /// <summary>
    /// The steps that a machine paid by cards or by coins shows and one in free play passes at once, such as the payment for a
    /// medley's next leg.
    /// </summary>
    private static readonly string[] PaidSteps = [nameof(MedleyPlayAgainController)];

    /// <summary>Boots to the game menu, paid so; the rest is drawn.</summary>
    public static SandboxHost Open(int outing, string pay, Random random, Action<string> note)
    {
        string language = random.OneOf("en", "en", "de", "fr", "nl", "jp", "zh-tw", "zh-cn");
        int rounds = random.OneOf(1, 2, 3, 5, 0);
        note($"{pay} play in {language}, {(rounds == 0 ? "the usual" : rounds)} rounds");

        Machine.PlugInCardReader();
        var device = FakeDevice.Install();
        var sandbox = Machine.Launch();

        // The machine's clock runs far faster than the sandbox's, so it holds while a line to or from a team's game server is on
        // its way, and those servers' pings fall due by the machine's clock; without that the links dropped now and then for
        // want of a ping, which a real machine in real time does not meet.
        LeagueLink.Hold(sandbox);
        TournamentLink.Hold(sandbox);
        if (pay != "free")
            sandbox.Get<Payments>().Charge(pay);
        if (random.OneIn(2))
            device.PicturePath = Repository.PathOf("sandbox/adverts/league-night.jpg");
        if (random.OneIn(3))
            sandbox.Get<AdvertApi>().BookSamples();
        SetUp(sandbox.Get<MachineApi>(), random, rounds);
        DealFirstLegs(sandbox, outing);

        Machine.ReachGameMenu();
        PXLocalizationManager.Instance?.SetLanguage(language);
        if (random.OneIn(4))
            Machine.Board.StandIn.OfferUpdate();
        return sandbox;
    }

    /// <summary>
    /// Outings take the pay methods in turn. A late outing whose turn is free play takes cards or coins instead while a top-up, a
    /// credit step or a step of both has not showed, as one outing in five is too few to count on. Of the two free turns in five,
    /// the first looks to the cards first, the second to the coins.
    /// </summary>
    public static string Pay(int outing, Func<string, int> visits, bool late)
    {
        string pay = PayMethods[outing % PayMethods.Length];
        if (!late || pay != "free")
            return pay;
        (string Pay, string[] Steps)[] ways = [("card", [.. TopupSteps, .. PaidSteps]), ("coin", [.. CreditSteps, .. PaidSteps])];
        string[] wanted = [.. ways.Where(way => way.Steps.Any(screen => visits(screen) == 0)).Select(way => way.Pay)];
        return wanted.Length == 0 ? pay : outing % PayMethods.Length == 0 ? wanted[0] : wanted[^1];
    }

    /// <summary>Whether a machine paid so can never show the screen, which then calls no errand there.</summary>
    public static bool Hides(string pay, string screen) =>
        (pay == "card" ? CreditSteps : TopupSteps).Contains(screen) || (pay == "free" && PaidSteps.Contains(screen));

    /// <summary>
    /// The battles that nobody has begun open with a leg of each game in turn, so that each outing that gets as far as a first leg
    /// may play another game than the outing before: the league's first set with 501, cricket or count-up, the tournament's
    /// first set with 501 or cricket, or its count-up and 501 set first.
    /// </summary>
    private static void DealFirstLegs(SandboxHost sandbox, int outing)
    {
        lock (sandbox.Api.Gate)
        {
            int[] legs = sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle).Sets[0].Rule.GameTypes;
            int shift = outing % legs.Length;
            int[] dealt = [.. legs[shift..], .. legs[..shift]];
            dealt.CopyTo(legs, 0);

            var sets = sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).Sets;
            if (outing % 3 == 1)
                sets[0] = (sets[0].Id, [.. sets[0].GameTypes.Reverse()]);
            else if (outing % 3 == 2)
                (sets[0], sets[1]) = ((sets[0].Id, sets[1].GameTypes), (sets[1].Id, sets[0].GameTypes));
        }
    }

    private static void SetUp(MachineApi api, Random random, int rounds)
    {
        var machine = api.Machine;
        machine["gameMode"] = random.OneOf(0, 0, 0, 0, 1, 2);
        machine["game01PresetSelection"] = random.Next(3);
        machine["inputWaitingSecond"] = random.OneOf(0, 0, 5);
        machine["throwDartWaitingSecond"] = random.OneOf(0, 0, 5);
        machine["webcamMode"] = random.OneOf(0, 0, 1);
        machine["isEnableBonus"] = random.OneIn(3);
        machine["isEnabledQRCode"] = !random.OneIn(4);
        machine["happyHourEnable"] = random.OneIn(3);
        machine["happyHourEndTime"] = "23:00:00";
        foreach (var game in api.Games)
        {
            game["isDisabled"] = random.OneIn(25);
            if (rounds > 0)
                game["maxRounds"] = Math.Min(rounds, (int?)game["maxRounds"] ?? rounds);
        }
    }
}
