/*
 * Goes through the official games and count-up events as a player would, from the menus through
 * payment and login to the results. Each method boots the machine and reaches its event by
 * choosing localized menu words and event names. Pages that depend on the server or on a login are
 * awaited with Machine.Sees, WaitUntil or FrontEnd.AwaitLogin before the next key or dart. The
 * totals checked at the end follow from the darts thrown, so both must change together.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The official games and the count-up events: lists, a division's menu, entry, game, results and play again.</summary>
public static class EventCountUpGallery
{
    [Gallery]
    public static void Menus()
    {
        Machine.Boot();
        Machine.Choose("menu.official".ToLocalization());
        Gallery.Take("events/official");
        Machine.Choose("menu.official.event".ToLocalization());
        Machine.Sees("City Cup Qualifier");
        Gallery.Take("events/overview");
        Machine.Choose("City Cup Qualifier");
        Gallery.Take("events/divisions");
        Machine.Choose("Open");
        Gallery.Take("events/menu-list");
        Machine.Choose("event.info".ToLocalization());
        Machine.Sees("The Red Lion Darts Club");
        Gallery.Take("events/information");
        Machine.Press(Key.B);
        Machine.Choose("event.options".ToLocalization());
        Gallery.Take("events/options");
        Machine.Press(Key.B);
        Machine.Choose("event.match".ToLocalization());
        Gallery.Take("events/players");
        Machine.Choose("setup.players.2".ToLocalization());
        Gallery.Take("events/payment-two");
        // Coins for two players move the payment page on to the login. The wait asks for an active
        // node, since the controller may exist before it is shown.
        ZVCoinAcceptor.AddCoin(4);
        Machine.WaitUntil(() => Stage.Root.Find<EventCountUpBattleLoginController>() is { Node.ActiveInHierarchy: true });
        Gallery.Take("events/login", settleSeconds: 1);
    }

    [Gallery]
    public static void QualifierResult()
    {
        Machine.Boot();
        // The coin goes in before the event is chosen, so the credit is already there and the run
        // goes straight to the login.
        ZVCoinAcceptor.AddCoin(1);
        Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization(), "Weekend Qualifier");
        Machine.Choose("event.match".ToLocalization());
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Space);
        // Setup must be finished and the keys unlocked before the first dart, or the throw would
        // come too early for the game.
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameEventCountUpController>() is { IsSetup: true, KeysAreLocked: false });
        Machine.Board.Throw("T20", "DBull", "T19");
        Machine.Wait(1.6);
        Machine.Press(Key.Space);
        // 60 + 50 + 57 is 167. The same number is looked for in the rank list below, which shows
        // that the result was kept.
        Machine.Sees("167");
        Gallery.Take("events/qualifier-result", settleSeconds: 2);
        Machine.Press(Key.Space);
        Gallery.Take("events/qualifier-rank-list", settleSeconds: 0.6);
        Machine.Press(Key.Space);
        Machine.Press(Key.B);
        Machine.Choose("event.rankList".ToLocalization());
        Machine.Sees("167");
        Gallery.Take("events/rank-list");
    }

    [Gallery]
    public static void GameAndResults()
    {
        var sandbox = Machine.Boot();
        Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization(), "Gift Night");
        Machine.Choose("event.match".ToLocalization());
        Gallery.Take("events/payment");
        Machine.Press(Key.J);
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Space);
        Machine.Sees("001");
        Gallery.Take("events/game");
        // Even rounds score 180 and odd ones 125, so the eight rounds add up to 1220 and the score
        // sheet shows both kinds.
        for (int round = 0; round < 8; round++)
        {
            Machine.Board.Throw("T20", "T20", round % 2 == 0 ? "T20" : "S5");
            Machine.Wait(1.6);
            // The last round stops before Space, because that key would leave the game-over screen
            // before its picture.
            if (round == 7)
                break;
            Machine.Press(Key.Space);
            Machine.Wait(2);
        }
        Gallery.Take("events/game-over");
        Machine.Press(Key.Space);
        Machine.Sees("Tungsten darts");
        Gallery.Take("events/gift", settleSeconds: 1.5);
        Machine.Press(Key.Space);
        Gallery.Take("events/result-rank-list", settleSeconds: 3);
        Machine.Press(Key.Space);
        Gallery.Take("events/play-again");
        _ = sandbox;
    }

    /// <summary>An online qualifier whose server is away: the result stands, and its confirm waits for the ranks.</summary>
    [Gallery]
    public static void QualifierWaitingForRanks()
    {
        var sandbox = Machine.Boot();
        ZVCoinAcceptor.AddCoin(2);
        Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization(), "City Cup Qualifier", "Open");
        Machine.Choose("event.match".ToLocalization());
        // Waits until the player page has the event's round count, the same eight rounds the loop
        // below plays.
        Machine.WaitUntil(() => Stage.Root.Find<ZVEventCountUpSelectPlayer>() is { Rounds: "8" });
        Machine.Choose("setup.players.1".ToLocalization());
        FrontEnd.Scan(Members.BensCard);
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameEventCountUpController>() is { IsSetup: true, KeysAreLocked: false });
        for (int round = 0; round < 8; round++)
        {
            // The server goes away just before the last darts. Seven rounds run with it there, and
            // only the end of the game has to do without it.
            if (round == 7)
                sandbox.Api.Vanish();
            Machine.Board.Throw("T20", "T20", "T20");
            Machine.Wait(1.6);
            Machine.Press(Key.Space);
            Machine.Wait(2);
        }
        // Eight rounds of 180 make 1440, and the total shows even though the server is away. The
        // next Space is the confirm that has to wait.
        Machine.Sees("1440");
        Machine.Press(Key.Space);
        Machine.Sees(PXSystemDefine.WORD_ID_PLEASE_WAIT.ToLocalization());
        Gallery.Take("events/qualifier-result-waiting", settleSeconds: 0.5);
        // The server comes back only after the picture, as its answer would end the waiting.
        sandbox.Api.Return();
    }
}
