/*
 * Photographs the donkey derby from its title page to its result, along with its artwork, an undo
 * and the draw of lucky numbers. The race pictures share StartOf, which saves the teams' donkeys
 * and numbers and then starts a local game, and Turn, which plays one side's darts and hands over.
 * Where a donkey has to be caught moving, the darts are thrown directly and the picture gets
 * little or no settling time, because Turn waits until the animations are over.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The donkey derby: its donkeys, the choice of donkeys, the lucky numbers, the race and its result.</summary>
public static class DonkeyDerbyGallery
{
    [Gallery]
    public static void Donkeys()
    {
        Machine.StartSystems();
        var page = Stage.Root.AddPage("menu.practice");
        for (int donkey = 0; donkey < 6; donkey++)
        {
            // The painting callback runs when the stage is drawn, after the loops have moved on.
            // Without copies of the two loop variables, every painting would see their final
            // values, donkey 6 and frame DonkeyArt.Frames, instead of its own.
            int each = donkey;
            // Columns are 300 apart: the last donkey, 5, starts at 64 + 1500 = 1564 and ends at
            // 1844.
            page.Body.AddPicture(new Box(64 + (donkey * 300), 160, 280, 292), DonkeyDerbyInfo.PictureOf(donkey));
            for (int frame = 0; frame < DonkeyArt.Frames; frame++)
            {
                int at = frame;
                page.Body.AddPainting(new Box(64 + (donkey * 300), 480 + (frame * 130), 160, 130), (canvas, size) => DonkeyArt.DrawDonkey(canvas, size, each, at, Palette.Side(each)));
            }
        }
        Gallery.Take("fun/donkeyderby-donkeys", 0.5f);
    }

    [Gallery]
    public static void Race()
    {
        // Four sides, of which the first and third share the number 20. Three turns are played
        // whole, which brings up the fourth side, whose number 25 is the bull.
        var game = Start(20, 19, 20, 25);
        Turn(game, "T20 S19 out");
        Turn(game, "T19 T19 S5");
        Turn(game, "D20 S1 out");
        Machine.Board.Throw("DBull");
        // The double bull sets the fourth side's own donkey running. The picture is taken 0.4
        // seconds into the run and without settling, or the donkey would have arrived.
        Machine.WaitUntil(() => game.Donkeys[3].IsRunning);
        Machine.Wait(0.4);
        Gallery.Take("fun/donkeyderby-race", 0);
        Machine.WaitUntil(() => game.animationsComplete);
        // Seven is nobody's lucky number, so this second dart moves no donkey. The third, thrown
        // below, ends the turn and brings the call to pull the darts.
        Machine.Board.Throw("S7");
        Gallery.Take("fun/donkeyderby-miss", 0.3);
        Machine.Board.Throw("out");
        Machine.WaitUntil(() => game.animationsComplete);
        Gallery.Take("fun/donkeyderby-pull-darts", 0.5);
    }

    /// <summary>The rounds run out with nobody over the line: the finish is called while the last dart's donkey still gallops.</summary>
    [Gallery]
    public static void RaceFinished()
    {
        var game = StartOf(1, 20, 19);
        Turn(game, "T20 S20 out");
        // Thrown without Turn, which would wait for the last donkey to stop. With one round and
        // two sides, the third dart here is the last of the game.
        Machine.Board.Throw("S19", "out", "T19");
        Gallery.Take("fun/donkeyderby-finished", 0.6);
    }

    [Gallery]
    public static void RaceWon()
    {
        var game = Start(20, 19);
        for (int turn = 0; turn < 4; turn++)
        {
            Turn(game, "T20 S20 out");
            // The second side misses with all its darts, so only the first side's donkey gets
            // ahead.
            Turn(game, "out out out");
        }
        Machine.WaitUntil(() => game.ShowsWinner);
        Gallery.Take("fun/donkeyderby-winner", 1);
        Machine.Sees(PXSystemDefine.WORD_ID_LEAVE_GAME_HINT.ToLocalization());
        Machine.Press(Key.Space);
        // Finding the controller is not enough, since it can be on the stage while hidden; its
        // node has to be active as well.
        Machine.WaitUntil(() => Stage.Root.Find<DonkeyDerbyGameResultController>() is { } result && result.Node.ActiveInHierarchy);
        Gallery.Take("fun/donkeyderby-result", 1);
    }

    /// <summary>An undo of a dart that sent a donkey back: the donkey walks back up to where it stood, the thrower's walks back.</summary>
    [Gallery]
    public static void RaceUndo()
    {
        var game = Start(20, 20);
        Turn(game, "T20 S20 out");
        Machine.Board.Throw("T20");
        // The dart's own moves have to finish first, so that the backward move awaited below can
        // only come from the undo.
        Machine.WaitUntil(() => game.animationsComplete);
        Machine.Press(Key.B);
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Machine.WaitUntil(() => game.PlayingMove is { IsForward: false });
        Machine.Wait(0.5);
        Gallery.Take("fun/donkeyderby-undo", 0);
    }

    [Gallery]
    public static void FrontEnd()
    {
        Machine.Launch();
        Machine.ReachGameMenu();
        Machine.Choose("menu.funGames".ToLocalization(), "fun.donkeyDerby".ToLocalization());
        Gallery.Take("fun/donkeyderby-title", 0.5);
        Machine.Press(Key.Space);
        Machine.Choose(LineUpTiles.CaptionOf(1, 3).ToLocalization());
        // Inside this class the plain name FrontEnd means this method, so the helper class needs
        // its full name.
        Zuvo.Testing.FrontEnd.Guests(3);
        Machine.WaitUntil(() => Stage.Root.Find<DonkeyDerbySelectCharacterController>() is { Node.ActiveInHierarchy: true });
        var choice = Stage.Root.Find<DonkeyDerbySelectCharacterController>()!;
        Machine.Press(Key.Right, Key.Space);
        // Waiting for the count makes sure that a choice has been taken before the next key is
        // pressed; otherwise that key could still act on the previous player's choice.
        Machine.WaitUntil(() => choice.SelectedCount == 1);
        Machine.Press(Key.Down);
        Gallery.Take("fun/donkeyderby-choice", 0.3);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => choice.SelectedCount == 2);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => choice.SelectedCount == 3);
        Machine.Press(Key.Space);
        Gallery.Take("fun/donkeyderby-rules-1", 0.5);
        Machine.Press(Key.Space);
        Gallery.Take("fun/donkeyderby-rules-2", 0.5);
        Machine.Press(Key.Space);
        // Each of the three sides throws for its number and confirms with select: 19, then 20,
        // then the bull.
        Machine.Board.Throw("T19");
        Gallery.Take("fun/donkeyderby-numbers", 0.5);
        Machine.Press(Key.Space);
        Machine.Board.Throw("S20");
        Machine.Press(Key.Space);
        Machine.Board.Throw("DBull");
        Machine.Press(Key.Space);
        Gallery.Take("fun/donkeyderby-runners", 0.8);
    }

    [Gallery]
    public static void Opening()
    {
        Machine.BootToScene(online: false);
        new ZVDonkeyDerbyDetailModel
        {
            totalTeams = 3,
            donkeyDerbyInfo = [.. new[] { 19, 7, 25 }.Select((number, player) => new DonkeyDerbyInfo { _iconNumber = player * 2, _name = DonkeyDerbyInfo.Names[player * 2], _luckNumber = number })],
        }.Save();
        // The start must not wait for the opening here, as the opening is the picture.
        new LocalGame(ZVGameType.DonkeyDerby) { Sides = 3, Rounds = 10 }.Start<PXMode_DonkeyDerby>(waitForOpening: false);
        Gallery.Take("fun/donkeyderby-opening", 1);
    }

    [Gallery]
    public static void DrawWaitsForAClearBoard()
    {
        Machine.BootToScene(online: false);
        new ZVDonkeyDerbyDetailModel { totalTeams = 2, donkeyDerbyInfo = [DonkeyDerbyInfo.Of(3), DonkeyDerbyInfo.Of(5)] }.Save();
        // The board reports that darts are being removed before the page opens, so the page starts
        // out waiting and no number can be drawn yet.
        Machine.Board.Do(board => board.ReportStatus(VisionBoard.Removing));
        Machine.Insert<DonkeyDerbyTargetNumber>(DonkeyDerbyTargetNumber.Address).Open(() => { });
        Gallery.Take("fun/donkeyderby-numbers-clear-board", 0.5);
    }

    /// <summary>Starts a race of one player a side with these lucky numbers, on donkeys in turn.</summary>
    private static PXMode_DonkeyDerby Start(params int[] lucky) => StartOf(10, lucky);

    /// <summary>
    /// Takes one lucky number per side, and the length of that list sets the sides in both the
    /// saved model and the game. Donkeys are dealt two apart, modulo six: four sides get 0, 2, 4
    /// and 0 again. Name and picture use the same index, so they stay together. The model is saved
    /// before the game starts, because the start needs it.
    /// </summary>
    private static PXMode_DonkeyDerby StartOf(int rounds, params int[] lucky)
    {
        Machine.BootToScene(online: false);
        new ZVDonkeyDerbyDetailModel
        {
            totalTeams = lucky.Length,
            donkeyDerbyInfo = [.. lucky.Select((number, player) => new DonkeyDerbyInfo { _iconNumber = (player * 2) % 6, _name = DonkeyDerbyInfo.Names[(player * 2) % 6], _luckNumber = number })],
        }.Save();
        return new LocalGame(ZVGameType.DonkeyDerby) { Sides = lucky.Length, Rounds = rounds }.Start<PXMode_DonkeyDerby>();
    }

    /// <summary>
    /// Takes a side's darts as words parted by spaces. The next side is called only after the
    /// animations are over, and not at all once the match has ended.
    /// </summary>
    private static void Turn(PXMode_DonkeyDerby game, string darts)
    {
        Machine.Board.Throw(darts.Split(' '));
        Machine.WaitUntil(() => game.animationsComplete);
        if (!game.Match.IsEnded)
            LocalGame.Next();
    }
}
