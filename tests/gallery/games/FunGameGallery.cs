/*
 * Takes pictures of bingo and battleship along two routes. The way-in methods walk the real menus,
 * logins and rule pages, waiting for a text or node before the next key. The game and result
 * methods boot offline and set up a LocalGame directly. Battleship results come from a short game
 * played to its end, while bingo results come from stored game data with no dart thrown. Targets
 * are read from the dealt card or fleet, so the darts follow the layout.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The fun games: their list and way in, and the bingo and battleship scenes and results.</summary>
public static class FunGameGallery
{
    [Gallery]
    public static void WayIntoBingo()
    {
        FrontEnd.Boot("coin");
        Machine.Choose("menu.funGames".ToLocalization());
        Gallery.Take("fun/list");
        Machine.Press(Key.Space);
        Machine.Step(20);
        Gallery.Take("fun/bingo-title", settleSeconds: 0.3);
        ZVCoinAcceptor.AddCoin(4);
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        // The text with 2 filled in must show before Space is pressed, so the key cannot overtake
        // the card scan.
        Machine.Sees(string.Format(System.Globalization.CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_FUN_GAME_PLAYERS_LOGIN.ToLocalization(), 2));
        Machine.Press(Key.Space);
        // The pattern fails on null as well as on an inactive node, so the wait covers both the
        // creation of the line-up and its appearance.
        Machine.WaitUntil(() => Stage.Root.Find<ZVFunGameCork>() is { Node.ActiveInHierarchy: true });
        Gallery.Take("fun/line-up", settleSeconds: 2);
        Machine.Press(Key.Space);
        Machine.Sees("bingo.rule1".ToLocalization());
        Gallery.Take("fun/bingo-rules");
    }

    [Gallery]
    public static void BingoGameAndResult()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType.BINGO) { Rounds = 10 }.Start<PXMode_Bingo>();
        var numbers = game.Replay.Card.Numbers;
        // Turns the top row, cells 0 to 4, into darts: a 7 becomes T7 and the bull becomes Bull.
        // The star has no dart and drops out, so the row gives four or five entries.
        string[] row = [.. numbers.Take(5).Where(n => n != BingoCard.Star).Select(n => n == DartInfo.Bull ? "Bull" : $"T{n}")];
        // Takes the last cell of each row, which is cells 4, 9, 14, 19 and 24, as doubles.
        string[] column = [.. Enumerable.Range(0, 5).Select(r => numbers[(r * 5) + 4]).Where(n => n != BingoCard.Star).Select(n => n == DartInfo.Bull ? "DBull" : $"D{n}")];
        Machine.Board.Throw(row[..3]);
        LocalGame.Next();
        // The top right cell belongs to the row as well as the column, so the column's first entry
        // is left out here.
        Machine.Board.Throw(column[1..]);
        LocalGame.Next();
        // Holds what is left of the row and one miss: three darts from a row of five, two from a
        // row of four.
        string[] third = [.. row[3..], "miss"];
        Machine.Board.Throw(third);
        Gallery.Take("fun/bingo-game", 1);
        // Fills the turn up to three darts. After three the count is 0 and nothing is added; after
        // two it is one miss.
        Machine.Board.Throw([.. Enumerable.Repeat("miss", 3 - third.Length)]);
        Gallery.Take("fun/bingo-pull-darts", 1);
    }

    [Gallery]
    public static void BingoBullTaken()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.BINGO) { Rounds = 10 }.Start<PXMode_Bingo>();
        Machine.Board.Throw("Bull");
        Gallery.Take("fun/bingo-bull", 1);
    }

    [Gallery]
    public static void BingoResult() => ShowBingoResult(new LocalGame(ZVGameType.BINGO), "fun/bingo-result");

    /// <summary>Two members with photos, the second without a name, who is shown as a guest is.</summary>
    [Gallery]
    public static void BingoResultOfMembers() => ShowBingoResult(
        new LocalGame(ZVGameType.BINGO) { Members = true, Edit = players => players[1]["nickName"] = "" }, "fun/bingo-result-members");

    private static void ShowBingoResult(LocalGame setup, string picture)
    {
        Machine.BootToScene(online: false);
        // The setup is written without starting the mode. It has to come before the loop below,
        // which reads the players from PlayerList.Current.
        setup.WriteSetup();
        var photo = Texture.Paint(120, 120, (canvas, size) =>
        {
            canvas.Clear(new SKColor(0xFF3A7BD5));
            using var paint = new SKPaint { Color = new SKColor(0xFFF4C27A), IsAntialias = true };
            canvas.DrawCircle(size.Width / 2, size.Height * 0.42f, size.Width * 0.22f, paint);
            canvas.DrawOval(size.Width / 2, size.Height * 0.95f, size.Width * 0.36f, size.Height * 0.28f, paint);
        });
        foreach (var player in PlayerList.Current)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + player.GetText("playerId"), photo);
        // The fixed seed deals the same card in each run, so the pictures can be compared.
        var card = BingoCard.Deal(new SeededRandom(7));
        // Side 0 gets rows 0 and 2. Elsewhere side 1 gets the cells whose index divides by 3, and
        // -1 means no owner. So cell 2 goes to side 0, cell 6 to side 1 and cell 7 to nobody; the
        // star stays at -1.
        int[] owners = [.. card.Numbers.Select((n, cell) => n == BingoCard.Star ? -1 : cell / 5 is 0 or 2 ? 0 : cell % 3 == 0 ? 1 : -1)];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_OWNER_SLOT, owners);
        // Must agree with the owners above: side 0 holds two full rows, side 1 has no full line.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_OWNER_LINKS, new[] { 2, 0 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_SCORE_MAP, card.Numbers.ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_WINNER_INDEXES, new List<int> { 0 });
        Machine.Insert<PXGameResult_Bingo>(PXGameResult_Bingo.Address).Show();
        Gallery.Take(picture, 1);
    }

    [Gallery]
    public static void WayIntoBattleship()
    {
        FrontEnd.Boot();
        Machine.Choose("menu.funGames".ToLocalization(), "fun.warShip".ToLocalization());
        Machine.Sees("2 vs 2");
        Gallery.Take("fun/warship-players");
        Machine.Choose("2 vs 2");
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Anna");
        FrontEnd.Scan(Members.BensCard);
        Machine.Sees("Ben");
        Machine.Press(Key.Space, Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<ZVWarShipCork>() is { Node.ActiveInHierarchy: true });
        Machine.Wait(2);
        Gallery.Take("fun/warship-spin", settleSeconds: 0.1);
        Machine.Wait(6);
        Machine.Press(Key.Space);
        Machine.Sees("warShip.rule1".ToLocalization());
        Gallery.Take("fun/warship-rules");
    }

    [Gallery]
    public static void BattleshipGame()
    {
        Machine.BootToScene(online: false);
        // Start is told not to wait for the opening, because the next picture is of the opening
        // itself. The wait for free keys follows after it, before the first dart.
        var game = new LocalGame(ZVGameType.WARSHIP) { Rounds = 10 }.Start<PXMode_WarShip>(waitForOpening: false);
        Machine.WaitUntil(() => game.FleetsVersus.IsPerforming);
        Gallery.Take("fun/warship-opening", 0.9);
        Machine.WaitUntil(() => !game.KeysAreLocked && !game.IsVsScenePerforming());
        var fleet = game.Replay.Fleet;
        // Ship 0 must have at least four cells: three are hit in the first turn, and big[3] is
        // kept for the third turn.
        string[] big = [.. fleet.CellsOf(0).Select(n => $"S{n}")];
        Machine.Board.Throw(big[..3]);
        LocalGame.Next();
        Machine.Board.Throw($"D{fleet.CellsOf(1)[0]}", $"S{fleet.CellsOf(5)[0]}", "miss");
        LocalGame.Next();
        Machine.Board.Throw(big[3]);
        Gallery.Take("fun/warship-sunk", 0.5);
        Machine.Board.Throw($"S{fleet.CellsOf(2)[0]}");
        Machine.Wait(0.8);
        Gallery.Take("fun/warship-game", 0.3);
        Machine.Board.Throw("T20");
        Machine.Wait(0.6);
        // The short settle time catches the salvo in motion, about 0.65 seconds after the dart.
        Gallery.Take("fun/warship-salvo", 0.05);
    }

    [Gallery]
    public static void BattleshipResult() => ShowBattleshipResult(new LocalGame(ZVGameType.WARSHIP) { Rounds = 1 }, "fun/warship-result");

    /// <summary>Two named players a side: the winner's card holds both names, its points and ships and the victory.</summary>
    [Gallery]
    public static void BattleshipTeamsResult() =>
        ShowBattleshipResult(new LocalGame(ZVGameType.WARSHIP) { Rounds = 1, PlayersPerSide = 2, Members = true }, "fun/warship-teams-result");

    /// <summary>
    /// Expects a setup of one round, so that one turn a side ends the game. The first side hits all
    /// cells of ship 1. LocalGame.Play then completes the other side's turn, which brings up the
    /// winners, and Space leads on to the result.
    /// </summary>
    private static void ShowBattleshipResult(LocalGame setup, string shot)
    {
        Machine.BootToScene(online: false);
        var game = setup.Start<PXMode_WarShip>();
        var fleet = game.Replay.Fleet;
        Machine.Board.Throw([.. fleet.CellsOf(1).Select(n => $"S{n}")]);
        LocalGame.Next();
        LocalGame.Play($"S{fleet.CellsOf(0)[0]} S{fleet.CellsOf(5)[0]} miss");
        Machine.WaitUntil(() => game.ShowsWinners);
        Machine.Press(Key.Space);
        Machine.Sees("warShip.sunk".ToLocalization());
        Gallery.Take(shot, 1);
    }
}
