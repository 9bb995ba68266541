/*
 * Builds the between-legs result screen from the match detail held in PXGameData. The constructor
 * lays out an empty format panel and title; ShowTitle and Fill then write into them, each reading
 * the detail anew. Fill turns the flat player list into sides ordered by seat, and gives each side
 * its set and leg counts and a card. The card's figures come from FiguresOf, which mixes one
 * player's numbers with his team's and uses CheckOutRate for the percentage.
 */
using System.Globalization;

namespace Zuvo.Games;

/// <summary>
/// The result after each leg of a match in sets and legs: the sets and legs won so far, and each side's figures over the whole match
/// until now. Any key leads on to the next leg, or out of a finished match.
/// </summary>
public sealed class Pro501GameResultController : ResultScreen
{
    public const string Address = Folder + "Pro501GameResult.prefab";
    public const string PlayAgainAddress = ZVBundleRootDefine.Root + "GameMenuPrefab/Pro501PlayAgainMainMenu.prefab";

    private static readonly Box FormatBox = new(Sheet.Center.X - 150, Sheet.Y, 300, 164);

    private readonly Pro501MatchFormatController _format;
    private readonly Label _title;

    private Pro501GameResultController(Node root) : base(root)
    {
        _format = Page.Body.AddLegPanel(FormatBox, isGameResult: true);
        _title = Page.Body.AddLabel(new Box(Metrics.Margin, 36, 1100, 80), "", Styles.Title);
    }

    protected override string NextMenu => PlayAgainAddress;

    /// <summary>A checkout rate with its counts, such as "33.33% (1/3)"; empty without a chance.</summary>
    public static string CheckOutRate(int checkOuts, int chances)
    {
        // Leaves before the division; FiguresOf shows the empty text as "-".
        if (chances == 0)
            return "";
        double rate = Figures.Round(checkOuts * 100.0 / chances, 2);
        return $"{PXGameTools.ShowDecimal(rate, Percentage: true)}% ({checkOuts}/{chances})";
    }

    protected override void ShowTitle()
    {
        var detail = Detail;
        // A game type that the table lacks is titled as 501.
        string goal = ZVGameDefine.NormalGameScoreTable.GetValueOrDefault(detail.gameType, "501");
        _title.Text = $"{string.Format(CultureInfo.InvariantCulture, "A00796".ToLocalization(), goal)} {"A00604".ToLocalization()}";
    }

    protected override void Fill()
    {
        var detail = Detail;
        _format.SetupSetLegType(detail.setLegType);
        _format.ZVCreate();
        var sides = new List<ResultSide>();
        // Each of the first totalTeams entries of playersModel stands for a side, so these entries
        // must belong to different teams. The second bound covers a list shorter than the team
        // count.
        for (int side = 0; side < detail.totalTeams && side < detail.playersModel.Length; side++)
        {
            // Team slots count from 1 and seats from 0, hence the team - 1 below.
            int team = detail.playersModel[side].teamSlot;
            var players = detail.playersModel.Index()
                .Where(entry => entry.Item.teamSlot == team)
                .Select(entry => new ResultPlayer(entry.Index, JObject.FromObject(entry.Item)))
                .ToList();
            // The winner's index is wrapped to a side: with two teams, index 3 gives 3 % 2 = 1,
            // the second side.
            sides.Add(new ResultSide(side, team - 1, players, side == detail.winnerIndex % Math.Max(1, detail.totalTeams)));
        }
        // Sorting changes only the order of the cards; side.Index still finds the side's first
        // player in playersModel.
        sides.Sort((a, b) => a.Seat.CompareTo(b.Seat));
        Hero.Show(sides);
        var boxes = Sheet with { Y = FormatBox.Bottom + Metrics.Gap, Height = Sheet.Bottom - FormatBox.Bottom - Metrics.Gap };
        foreach (var (place, side) in sides.Index())
        {
            // The key is the team slot as text, so seat 0 reads "1".
            var team = detail.battleTeamDetail[$"{side.Seat + 1}"];
            _format.SetupSetCount(side.Seat, team.winSetCount);
            // Legs are counted in the current set only, whereas the set count above spans the
            // match.
            _format.SetupLegCount(side.Seat, team.setDetail[detail.currentSet].winLegCount);
            var card = new ResultCard(Page.Body, boxes.Row(place, sides.Count), side);
            card.ShowPlayer();
            // Without an entry for the player's id, the team's own figures take their place.
            var player = detail.battlePlayerDetail.GetValueOrDefault(detail.playersModel[side.Index].playerId) ?? team;
            card.ShowFigures(decimals: 3, FiguresOf(player, team));
            // Flattens the legs of every set, so the awards add up over the match.
            var legs = player.setDetail.SelectMany(set => set.matchDetail).ToArray();
            card.ShowAwards(new()
            {
                [ZVAwardMovieType.LOWTON] = legs.Sum(leg => leg.lowTon),
                [ZVAwardMovieType.HIGHTON] = legs.Sum(leg => leg.highTon),
                [ZVAwardMovieType.TON80] = legs.Sum(leg => leg.ton80),
            });
        }
        GameSounds.Play(ZVBundleRootDefine.enter_result_assetName, ZVAudioManager.SoundType.CheckOutSound);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new Pro501GameResultController(root));

    /// <summary>
    /// With no stored detail, an empty one is returned instead of null.
    /// </summary>
    private static ZVCommonGameDetail Detail =>
        PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();

    /// <summary>The first player's figures over the match, and his side's darts of the legs it won.</summary>
    private static (string Caption, string Value)[] FiguresOf(BattleDetail player, BattleDetail team)
    {
        double average = Figures.ThreeDartAverage(player.score_01game, player.darts_01game);
        var legs = player.setDetail.SelectMany(set => set.matchDetail).ToArray();
        // These come from the team, as a partner may have thrown the winning darts; Min needs at
        // least one entry, so an empty list shows "-".
        var won = team.checkOutDartsList;
        return
        [
            (PXSystemDefine.GAME_RESULT_INFO_RT, $"{ZVCommonGameTools.GetOIDORating(average)}"),
            (PXSystemDefine.GAME_RESULT_INFO_AVG, PXGameTools.ShowDecimal(average)),
            ("setleg.bestCheckOut", player.bestCheckOutScore >= 1 ? $"{player.bestCheckOutScore}" : "-"),
            ("setleg.checkOutRate", CheckOutRate(legs.Sum(leg => leg.checkOutCount), legs.Sum(leg => leg.canCheckOutCount)) is { Length: > 0 } rate ? rate : "-"),
            ("setleg.bestDarts", won.Count > 0 ? $"{won.Min()}" : "-"),
        ];
    }
}
