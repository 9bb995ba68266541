namespace Zuvo.Gallery.Tests;

public static class ResultGallery
{
    [Gallery]
    public static void TwoPlayers() => Common("x01", ZVGameType.GAME501, sides: 2, members: 1, 0);

    [Gallery]
    public static void Alone() => Common("alone", ZVGameType.COUNTUP_8ROUND, sides: 1, members: 1, 0);

    [Gallery]
    public static void ThreeWithADraw() => Common("draw", ZVGameType.COUNTUP_8ROUND, sides: 3, members: 1, 0, 2);

    [Gallery]
    public static void FourPlayers() => Common("cricket", ZVGameType.CRICKET_STANDARD, sides: 4, members: 1, 2);

    [Gallery]
    public static void FourPairs() => Common("pairs", ZVGameType.GAME701, sides: 4, members: 2, 1);

    [Gallery]
    public static void TwoTeamsOfFour() => Common("teams", ZVGameType.GAME701, sides: 2, members: 4, 1);

    [Gallery]
    public static void Loop301()
    {
        Machine.BootToScene(online: false);
        PlayedGame.WriteLoop301();
        Machine.Insert<ZVGameResultLoop301>(ZVGameResultLoop301.Address).Show();
        Gallery.Take("results/loop301", 6);
    }

    [Gallery]
    public static void MedleyLeg() => Medley("medley-leg", members: 1, 1, -1, -1);

    [Gallery]
    public static void MedleyMatch() => Medley("medley-match", members: 2, 0, 1, 0, 0, -1);

    private static void Common(string name, ZVGameType type, int sides, int members, params int[] winners)
    {
        Machine.BootToScene(online: false);
        PlayedGame.Write(type, sides, members, winners);
        Machine.Insert<PXCommonUIGameResult>(PXCommonUIGameResult.Address).Show();
        Gallery.Take($"results/{name}", 1.2f);
    }

    private static void Medley(string name, int members, params int[] legWinners)
    {
        Machine.BootToScene(online: false);
        PlayedGame.WriteMedley(members, legWinners);
        Machine.Insert<ZVGameResultMedley>(ZVGameResultMedley.Address).Show();
        Gallery.Take($"results/{name}", 6);
    }
}
