/*
 * Plays scripted cricket games and takes named pictures at chosen moments. Each gallery method
 * boots to a scene, starts a LocalGame in the mode class that fits its game type, and throws darts
 * written as text. LocalGame.Play runs through turns, while Machine.Board.Throw leaves the last
 * one standing for the picture. Theme supplies the edit that gives the first player a named theme.
 */
using static Zuvo.Core.ZVGameType;

namespace Zuvo.Gallery.Tests;

/// <summary>The cricket screens for one to four sides and in each theme.</summary>
public static class CricketGallery
{
    [Gallery]
    public static void Standard()
    {
        Machine.BootToScene();
        new LocalGame(CRICKET_STANDARD) { Members = true }.Start<PXMode_Cricket>();
        // D18 T18 makes five marks: three close 18 and two score 36. The fifth turn is then split,
        // so one picture shows its first dart and the next its end.
        LocalGame.Play("T20 S19 T19", "T20 S19 T17", "D18 T18 out", "D17 D18 S16");
        Machine.Board.Throw("S17");
        Gallery.Take("games/cricket", 3);
        Machine.Board.Throw("D16", "T15");
        Gallery.Take("games/cricket-count", 1.8);
    }

    [Gallery]
    public static void MedleyLeg()
    {
        Machine.BootToScene();
        // The lists run by leg: index 1 is the second leg, the first is already won, and -1 marks
        // a leg without a winner.
        var medley = new MedleyFormatModel { Legs = 3, CurrentLegIndex = 1, WinnerHomeAwayTeamIndex = [1, -1, -1] };
        medley.FormatGameType = [GAME301, CRICKET_STANDARD, GAME301];
        medley.TeamTechs = [new() { [0] = 52.1, [1] = 64.5 }, [], []];
        new LocalGame(CRICKET_STANDARD) { PlayersPerSide = 2, Members = true, Medley = medley, Rounds = 3 }.Start<PXMode_Cricket>();
        // Without a cap, the first side has 120 + 80 = 200 points here, and the later S20 would
        // make 220.
        LocalGame.Play("T20 T20 T20", "S19 S18", "T20 S20 S16");
        Gallery.Take("games/cricket-medley", 0);
        LocalGame.Play("D17");
        Machine.Board.Throw("S20");
        Gallery.Take("games/cricket-over-kill");
        LocalGame.Next();
        Machine.Board.Throw("S15", "out", "out");
        LocalGame.LeaveForResult();
        Gallery.Take("games/cricket-medley-result", 3);
    }

    [Gallery]
    public static void Alone()
    {
        Machine.BootToScene();
        new LocalGame(CRICKET_STANDARD) { Sides = 1, Edit = Theme("Dark") }.Start<PXMode_Cricket>();
        LocalGame.Play("T20 S20 D19");
        Machine.Board.Throw("S18", "S3", "Bull");
        Gallery.Take("games/cricket-alone-dark", 3);
    }

    [Gallery]
    public static void CutThroat()
    {
        Machine.BootToScene();
        new LocalGame(CRICKET_CUTTHROAT) { Sides = 3, Members = true }.Start<PXMode_Cricket_CutThroat>();
        LocalGame.Play("T20 D20 S19", "T20 T19 S19", "T20 D18 S16", "T18 S18 S17");
        Machine.Board.Throw("D17");
        new PXDartEventArgs(EGameEvent.DART_INFORMATION, 9, 1, -1, -1, 0, 0, 0, Time.UtcNow).SendEvent();
        Gallery.Take("games/cricket-cut-throat", 3);
    }

    [Gallery]
    public static void Hard()
    {
        Machine.BootToScene();
        new LocalGame(CRICKET_HARD) { Sides = 4, Members = true }.Start<PXMode_Cricket_Hard>();
        LocalGame.Play("S20 S20 S20", "S19 S20 S18", "S20 S17 Bull");
        Machine.Board.Throw("T20", "S16", "DBull");
        Machine.Wait(3);
        Machine.Press(Key.Right);
        Gallery.Take("games/cricket-hard-choice");
    }

    [Gallery]
    public static void OwnTheme()
    {
        Machine.BootToScene();
        new LocalGame(CRICKET_STANDARD) { Sides = 4, Edit = Theme("BlackForest") }.Start<PXMode_Cricket>();
        LocalGame.Play("T20 S19 T19", "T20 S19 T17", "T20 D18 out", "T20 D15 Bull");
        Machine.Board.Throw("S17");
        Gallery.Take("games/cricket-own-theme", 3);
        Machine.Board.Throw("D16", "out");
        Gallery.Take("games/cricket-own-theme-count", 1.8);
    }

    private static Action<JObject[]> Theme(string name)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        // First throws if no theme bears the name, so a renamed theme stops the gallery instead of
        // yielding a picture in another one.
        string id = themes.Table.resourceTable.Select(theme => theme.themeId).First(id => themes.GetThemeName(id) == name);
        return players => PlayerThemes.Assign(players[0], id);
    }
}
