namespace Zuvo.Online;

/// <summary>One button of the global-match game list: what it offers and in which lobby room its teams wait.</summary>
/// <param name="Name">The button's name, which stays the same in every language.</param>
/// <param name="Picture">The name of its preview picture among the menus' pictures.</param>
public sealed record GlobalMatchGameListDetail(
    string Name, MenuEntry Entry, string Picture, ZVGameType GameType, ZVBattleMode BattleMode, ZVGlobalMatchRoom GlobalMatchRoom)
{
    /// <summary>The games on offer, in the list's order. The fun games' pictures are known once the catalogue is filled.</summary>
    public static IReadOnlyList<GlobalMatchGameListDetail> All() =>
    [
        X01("501", "global.game.501", ZVGameType.GAME501, ZVBattleMode.BasicProfessional, ZVGlobalMatchRoom.ROOM_501),
        X01("Pro501", "global.game.pro501", ZVGameType.GAME501, ZVBattleMode.Professional, ZVGlobalMatchRoom.ROOM_PRO501_NORMAL),
        X01("Pro501Competition", "global.game.pro501Competition", ZVGameType.GAME501, ZVBattleMode.Professional, ZVGlobalMatchRoom.ROOM_PRO501_COMPETITION),
        X01("Pro701", "global.game.pro701", ZVGameType.GAME701, ZVBattleMode.Professional, ZVGlobalMatchRoom.ROOM_PRO701),
        new("Cricket", new("menu.cricket", Icon.Cricket, "global.game.cricket.info", "cricket_standard"), "cricket_standard",
            ZVGameType.CRICKET_STANDARD, ZVBattleMode.Cricket, ZVGlobalMatchRoom.ROOM_CRICKET),
        new("CountUp", new("menu.countUp", Icon.CountUp, "global.game.countUp.info", "countup_standard"), "countup_standard",
            ZVGameType.COUNTUP_8ROUND, ZVBattleMode.Normal, ZVGlobalMatchRoom.ROOM_COUNTUP),
        new("Medley", new("menu.medley", Icon.List, "global.game.medley.info", "medley"), "medley",
            ZVGameType.GAME501, ZVBattleMode.Medley, ZVGlobalMatchRoom.ROOM_MEDLEY),
        .. new[] { FunGames.Bingo, FunGames.WarShip, FunGames.Boxing }.Select(game =>
            new GlobalMatchGameListDetail(game.Name, game.Entry, game.PictureName, game.Type, ZVBattleMode.Normal, ZVGlobalMatchRoom.ROOM_FUNGAME)),
    ];

    /// <summary>The fun games play one player against one, with no rules to choose.</summary>
    public static bool IsFunGame(int gameType) => gameType is (int)ZVGameType.BINGO or (int)ZVGameType.WARSHIP or (int)ZVGameType.BOXING;

    /// <summary>Only a kind of the lobby's own rooms; the lobby matches teams by it.</summary>
    public int Room => (int)GlobalMatchRoom;

    private static GlobalMatchGameListDetail X01(string name, string title, ZVGameType type, ZVBattleMode mode, ZVGlobalMatchRoom room)
    {
        string picture = MenuPictures.NameOf(type == ZVGameType.GAME701 ? 701 : 501, ZV01GameRule.OIDO);
        return new(name, new MenuEntry(title, Icon.Globe, title + ".info", picture), picture, type, mode, room);
    }
}
