namespace Zuvo.Gallery.Tests;

/// <summary>The option menu of a tournament leg at one machine before its first dart, when the order may still change.</summary>
public static class TournamentLegOptionsGallery
{
    [Gallery]
    public static void MenuBeforeTheFirstDart()
    {
        Open();
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Gallery.Take("tournament/leg-options", 1);
    }

    private static GlobalGameController Open()
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Tournament);
        TournamentLeg.Write((int)ZVGameType.TOURNAMENT_501OIDO, players: ["Anna", "Ben", "Chloé", "Dai"]);
        var game = TournamentLeg.Open((int)ZVGameType.TOURNAMENT_501OIDO);
        Machine.Wait(4);
        return game;
    }
}
