using System.Globalization;

namespace Zuvo.Games;

/// <summary>
/// The result after each leg of a match in sets and legs: the sets and legs won so far, and each side's figures over the whole match
/// until now on its result board. Select leads on to the next leg, or out of a finished match; the back key does nothing here.
/// </summary>
public sealed class Pro501GameResultController : ResultScreen
{
    public const string Address = Folder + "Pro501GameResult.prefab";
    public const string PlayAgainAddress = ZVBundleRootDefine.Root + "GameMenuPrefab/Pro501PlayAgainMainMenu.prefab";

    private readonly ZVVktModeResultBoard _board;
    private readonly Label _title;

    private Pro501GameResultController(Node root) : base(root)
    {
        _board = ZVVktModeResultBoard.AddTo(Page.Body, Sheet);
        _title = Page.Body.AddLabel(new Box(Metrics.Margin, 36, 1100, 80), "", Styles.Title);
    }

    /// <summary>The board that holds the figures.</summary>
    public ZVVktModeResultBoard Board => _board;

    protected override string NextMenu => PlayAgainAddress;

    /// <summary>A checkout rate with its counts, such as "33.33% (1/3)"; empty without a chance.</summary>
    public static string CheckOutRate(int checkOuts, int chances) =>
        ZVVktModeResultBoard.CheckOutRateText(chances == 0 ? 0 : Figures.Round((float)checkOuts / chances * 100f, 2), checkOuts, chances);

    protected override void ShowTitle()
    {
        var detail = Detail;
        string goal = ZVGameDefine.NormalGameScoreTable.GetValueOrDefault(detail.gameType, "501");
        _title.Text = $"{string.Format(CultureInfo.InvariantCulture, "A00796".ToLocalization(), goal)} {"A00604".ToLocalization()}";
    }

    protected override void Fill()
    {
        var detail = Detail;
        var format = _board.Format;
        format.SetupSetLegType(detail.setLegType);
        format.ZVCreate();
        _board.Show(detail.teamPlayer > 1, detail.legCount, PXGameData.GetData(PXSystemDefine.GAME_DATA_GET_01GAME_RULE, detail.gameRule));
        var sides = new List<ResultSide>();
        for (int side = 0; side < detail.totalTeams && side < detail.playersModel.Length; side++)
        {
            int team = detail.playersModel[side].teamSlot;
            var players = detail.playersModel.Index()
                .Where(entry => entry.Item.teamSlot == team)
                .Select(entry => new ResultPlayer(entry.Index, JObject.FromObject(entry.Item)))
                .ToList();
            sides.Add(new ResultSide(side, team - 1, players, side == detail.winnerIndex % Math.Max(1, detail.totalTeams)));
        }
        sides.Sort((a, b) => a.Seat.CompareTo(b.Seat));
        Hero.Show(sides);
        foreach (var side in sides)
        {
            // The figures are those of the side's first player, and the legs and checkouts of his side.
            var figures = ZVVktModeDetailInfo.Read(detail.playersModel[side.Index].playerId);
            format.SetupSetCount(side.Seat, figures.SetPoint);
            _board.SetSide(side.Seat, side);
            _board.SetPlayerDetail(side.Seat, figures);
            if (side.IsWinner)
                _board.SetWinner(side.Seat);
        }
        GameSounds.Play(ZVBundleRootDefine.enter_result_assetName, ZVAudioManager.SoundType.CheckOutSound);
    }

    /// <summary>Select from Space, B or an arrow key leads on; nothing else does.</summary>
    protected override void KeyCodeEvent() => LeaveOnAnyButton();

    [Template(Address)]
    private static void Build(Node root) => root.Add(new Pro501GameResultController(root));

    private static ZVCommonGameDetail Detail =>
        PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
}
