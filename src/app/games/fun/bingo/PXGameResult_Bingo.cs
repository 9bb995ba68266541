/*
 * Shows a finished bingo game from the data BingoStatistics put in PXGameData, so that data must
 * be stored before Show is called. Show draws one card for each side through InitUIInfo and
 * AddCard, starts PrintGameResultScreen and registers the keys. That task and LeaveGame share
 * _donePrintScreen: the task sets it as its last step, and until then LeaveGame drops every key
 * press. The first press after that hides the screen, releases the keys and has the game manager
 * bring up the play again menu.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// The end of a bingo game: each side's copy of the final card with its own cells lit and its lines as stars, and the winner's
/// card swinging. The keys count once the picture of the screen is saved; any of them then leads on to playing again.
/// </summary>
public sealed class PXGameResult_Bingo : AssetOwner
{
    public const string Address = ZVBundleRootDefine.Root + "GameResultPrefab/GameResult_Bingo.prefab";

    private const float PictureDelay = 1.8f;
    private const float MiniCell = 84;
    private const float MiniGap = 8;

    private static readonly EGameEvent[] Keys =
        [EGameEvent.INPUT_SELECT, EGameEvent.INPUT_CANCEL, EGameEvent.INPUT_UP, EGameEvent.INPUT_DOWN, EGameEvent.INPUT_RIGHT, EGameEvent.INPUT_LEFT];

    private readonly Page _page;
    /// <summary>
    /// Holds nothing but the cards, so InitUIInfo can empty it and leave the page's hints alone.
    /// </summary>
    private readonly Node _cards;
    private bool _donePrintScreen;
    private TaskHandle _printScreenHandle = TaskHandle.Ended;

    private PXGameResult_Bingo(Node root)
    {
        _page = root.AddPage("fun.bingo");
        _page.Hints.Add(Key.Space, "result.continue");
        _cards = _page.Body.AddChild("Cards");
    }

    public bool DonePrintScreen => _donePrintScreen;

    public void Show()
    {
        (Lamps.All & ~Lamps.Blue).Light();
        InitUIInfo();
        // A repeated Show redraws the cards but starts no second picture while one is still
        // running.
        if (!_printScreenHandle.IsRunning)
            _printScreenHandle = StartTask(PrintGameResultScreen(), "PrintGameResultScreen");
        foreach (var key in Keys)
            ZVEventManager.RegisterEvent(key, LeaveGame, this);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXGameResult_Bingo(root));

    private void InitUIInfo()
    {
        var players = PlayerList.Current;
        int sides = PXGameData.GetData(GAME_DATA_GAME_TEAMS, 2);
        // These are cell states, not side numbers; BingoReplay.Holder turns a state into the side
        // that holds the cell.
        int[] owners = PXGameData.GetData<int[]>(GAME_DATA_BINGO_OWNER_SLOT) ?? new int[BingoCard.Cells];
        int[] links = PXGameData.GetData<int[]>(GAME_DATA_BINGO_OWNER_LINKS) ?? new int[sides];
        // AddCard indexes this array directly, so it needs an entry for each cell; owners and
        // links are read with ElementAtOrDefault and may be shorter.
        int[] numbers = PXGameData.GetData<int[]>(GAME_DATA_BINGO_SCORE_MAP) ?? new int[BingoCard.Cells];
        var winners = PXGameData.GetData<List<int>>(GAME_DATA_GAME_WINNER_INDEXES) ?? [];
        _cards.DestroyChildrenNow();
        for (int side = 0; side < Math.Min(sides, players.Length); side++)
        {
            var player = players[side];
            // Team slots count from 1 and set place and colour, while side still picks the cells
            // and lines. Side 0 with slot 2 stands at the right in Palette.Side(1); a slot of 0 or
            // less falls back to side + 1.
            int team = player.GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT) is > 0 and var slot ? slot : side + 1;
            var box = new Box(Metrics.Margin + ((team - 1) * 912), 150, 880, 760);
            // Only a sole winner's card is lit; a shared win leaves both plain.
            AddCard(_cards, box, player, team, side, owners, numbers, Math.Min(links.ElementAtOrDefault(side), BingoReplay.WinningLines), winners is [var only] && only == side);
        }
    }

    /// <summary>One side's copy of the final card; the result of a global battle shows the same.</summary>
    internal static void AddCard(Node cards, Box box, JObject player, int team, int side, int[] owners, int[] numbers, int lines, bool won)
    {
        var color = Palette.Side(team - 1);
        var card = cards.AddShape(box, won ? Surfaces.Lit(color) : Surfaces.Panel).Node;
        card.SlidesIn(0.15f * (team - 1));
        // A member without a name is shown as a guest is, with no photo of his.
        bool named = IsNamedMember(player);
        // Has to follow the IsNamedMember call above: NameOf writes the made-up name into the
        // player, and a nameless member would then pass as named and get a photo.
        string name = NameOf(player, team);
        var avatar = card.AddAvatar(new Box(32, 32, 120, 120), color);
        if (named)
            avatar.ShowPhoto(PXGameData.GetData<Texture>(GAME_DATA_PLAYER_IMAGE + player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID)));
        card.AddLabel(new Box(176, 40, box.Width - 420, 64), name, Styles.Heading.Left());
        for (int i = 0; i < BingoReplay.WinningLines; i++)
        {
            // The dim star is always drawn and a gold one laid over it for a made line; only the
            // upper one pops. With one line, the first star is gold and the second dim.
            var star = card.AddPainting(new Box(box.Width - 220 + (i * 96), 44, 84, 84), (canvas, size) => Icon.Star.Draw(canvas, size, Palette.Edge), "BingoResultStarOff");
            if (i < lines)
                star = card.AddPainting(new Box(box.Width - 220 + (i * 96), 44, 84, 84), (canvas, size) => Icon.Star.Draw(canvas, size, Palette.GoldTop), "BingoResultStarOn");
            star.Node.Pop(1.3f);
        }
        // 5 × 84 + 4 × 8 = 452, so in a card 880 wide the grid starts at 214; it ends at 642,
        // above the winner's text at 664.
        float side5 = (5 * MiniCell) + (4 * MiniGap);
        var grid = card.AddChild("Card");
        grid.Position = new((box.Width - side5) / 2, 190);
        for (int cell = 0; cell < BingoCard.Cells; cell++)
        {
            var at = new Box(cell % 5 * (MiniCell + MiniGap), cell / 5 * (MiniCell + MiniGap), MiniCell, MiniCell);
            // The star cell is never lit as a side's own, whoever its state names.
            bool mine = BingoReplay.Holder(owners.ElementAtOrDefault(cell)) == side && numbers[cell] != BingoCard.Star;
            var shape = grid.AddShape(at, mine ? PXMode_Bingo_Slot.HeldStyle(color) : Surfaces.Well);
            int number = numbers[cell];
            if (number == BingoCard.Star)
                shape.Node.AddPainting(at with { X = 18, Y = 18, Width = MiniCell - 36, Height = MiniCell - 36 }, (canvas, size) => Icon.Star.Draw(canvas, size, Palette.Gold), "BingoResultStar");
            else
                shape.Node.AddLabel(shape.Node.LocalBox, number == DartInfo.Bull ? "BULL" : $"{number}", Styles.Number.Sized(number == DartInfo.Bull ? 30 : 48).In(mine ? Palette.Text : Palette.Dim));
        }
        if (won)
        {
            var hint = card.AddText(new Box(0, box.Height - 96, box.Width, 80), "bingo.winner", Styles.Title.Centered().Glowing(Palette.Gold).In(Palette.Gold)).Node;
            hint.Pulses();
        }
    }

    private static bool IsNamedMember(JObject player) =>
        !PXGameTools.IsPlayerUsedGuestLogin(player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID)) && player.GetText("nickName").Length > 0;

    /// <summary>A guest, or a member without a name, is named by the team, and the player list keeps that name.</summary>
    private static string NameOf(JObject player, int team)
    {
        if (IsNamedMember(player))
            return player.GetText("nickName");
        string name = $"{WORD_ID_PLAYER.ToLocalization()} {team}";
        player["nickName"] = name;
        return name;
    }

    private IEnumerator<Wait> PrintGameResultScreen()
    {
        yield return Wait.Seconds(PictureDelay);
        var printing = StartTask(PXGameTools.PrintGameResult());
        // Only the end of the task is awaited; its outcome isn't looked at, so the keys open
        // either way.
        yield return Wait.While(() => printing.IsRunning);
        yield return Wait.NextFrame;
        _donePrintScreen = true;
    }

    private void LeaveGame()
    {
        if (!_donePrintScreen)
            return;
        Node.Active = false;
        // Released before the next event starts, so a second press can't start it again.
        ZVEventManager.UnregisterEvent(this);
        if (PXGameManager.Instance is not { } manager)
            return;
        manager.StartNextEvent(() =>
            Catalog.Load<Template>(ZVBundleRootDefine.play_again_main_menu)?.Instantiate(manager.SceneRoot).Require<ILink>().Show());
    }

    /// <summary>
    /// Covers a screen destroyed without LeaveGame having released the keys.
    /// </summary>
    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);
}
