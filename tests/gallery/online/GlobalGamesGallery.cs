namespace Zuvo.Gallery.Tests;

/// <summary>The darts games of a global battle, mid-leg, as the home machine shows them while its own side throws.</summary>
public static class GlobalGamesGallery
{
    [Gallery]
    public static void X01()
    {
        var game = Open(ZVGameType.GAME501);
        Throw(game, (3, 20), (1, 20), (3, 20));
        Confirm(game);
        Throw(game, (1, 20), (1, 5), (1, 1));
        Confirm(game);
        Throw(game, (3, 20), (1, 25));
        Gallery.Take("global/x01", 1);
    }

    /// <summary>The newer layout, with its title, rule, store and date, in a leg of three-dart turns.</summary>
    [Gallery]
    public static void X01Newer()
    {
        var game = Open(ZVGameType.GAME501, detail => (detail.isNewGamePrefab, detail.isThreeDarts) = (true, true));
        Throw(game, (3, 20), (1, 20), (3, 20));
        Confirm(game);
        Throw(game, (1, 20), (1, 5));
        Gallery.Take("global/x01-newer", 1);
    }

    /// <summary>This side's sticker menu is open while the other side's sticker shows in its bubble.</summary>
    [Gallery]
    public static void Stickers()
    {
        var game = Open(ZVGameType.GAME501);
        Throw(game, (3, 20), (1, 20), (3, 20));
        Confirm(game);
        var panel = game.Part<GlobalStickersPart>()!.Panel;
        panel.SetupPlayerSticker(GlobalMatchRole.host, "sticker_nice_shot");
        panel.SetupPlayerSticker(GlobalMatchRole.guest, "sticker_thank_you");
        Machine.Wait(1);
        Machine.Press(Key.Right);
        Machine.Wait(1);
        Gallery.Take("global/stickers", 1);
    }

    [Gallery]
    public static void CountUp()
    {
        var game = Open(ZVGameType.COUNTUP_8ROUND);
        Throw(game, (2, 25), (3, 20), (1, 19));
        Confirm(game);
        Throw(game, (1, 20), (3, 5), (0, 0));
        Confirm(game);
        Throw(game, (3, 19));
        Gallery.Take("global/countup", 1);
    }

    [Gallery]
    public static void Cricket()
    {
        var game = Open(ZVGameType.CRICKET_STANDARD);
        Throw(game, (3, 20), (2, 19), (1, 18));
        Confirm(game);
        Throw(game, (3, 20), (1, 17), (2, 25));
        Confirm(game);
        Throw(game, (3, 20));
        Gallery.Take("global/cricket", 1);
    }

    /// <summary>The leg's first side throws at this machine; the other side's darts arrive as the other machine's would.</summary>
    private static GlobalGameController Open(ZVGameType type, Action<ZVCommonGameDetail>? dress = null)
    {
        Machine.BootToScene(online: false);
        var detail = GlobalBattle.Write(ZVBattleMode.Professional, type);
        if (dress is not null)
        {
            dress(detail);
            PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        }
        ZVCoinAcceptor.AddCoin(4);
        var node = Catalog.Load<Template>(GlobalGameTemplates.Address(detail))!.Instantiate(Stage.Root);
        GlobalGameTemplates.Start(node);
        Machine.Wait(2);
        return node.Require<GlobalGameController>();
    }

    private static void Throw(GlobalGameController game, params (int Multiply, int Score)[] darts)
    {
        var leg = game.Leg;
        foreach (var (multiply, score) in darts)
        {
            if (leg.IsCurrentTeamLocal)
            {
                leg.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, multiply, score, score - 1, 10, 10, 0, DateTime.UnixEpoch));
            }
            else
            {
                var dart = leg.Rule.NewDart();
                (dart.multiply, dart.score, dart.x, dart.y, dart.time) = (multiply, score, 10, 10, "2025-03-14 20:06:00");
                Relay(game, leg.CurrentShot, DartJson.Write(dart));
            }
            Machine.Wait(0.2);
        }
    }

    /// <summary>Ends the turn at the board: with select at this machine, or as the other machine's confirmation.</summary>
    private static void Confirm(GlobalGameController game)
    {
        Machine.Wait(1.6);
        if (game.Leg.IsCurrentTeamLocal)
            game.DealConfirmButton();
        else
            Relay(game, RelayedDart.ConfirmSlot, new JArray());
        Machine.Wait(3.2);
    }

    private static void Relay(GlobalGameController game, int slot, JToken dart)
    {
        game.GlobalMatchServerCallback(RelayedDart.Message(RelayedDart.Record(game.Leg.CurrentTeam, game.Leg.CurrentRound, slot, dart)));
    }
}
