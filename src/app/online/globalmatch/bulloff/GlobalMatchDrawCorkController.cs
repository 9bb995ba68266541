using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The bull-off that settles a global game that ended level. The side of the first listed player throws first, and
/// every dart of the bull-off, also one taken back, is kept for the match records.
/// </summary>
public sealed class GlobalMatchDrawCorkController(GlobalCorkView view) : GlobalCorkController(view)
{
    public const string Address = ZVBundleRootDefine.global_match_draw_cork_assets_name;

    private DrawCorkTeamInfo[] _drawCorkTeamInfo = [new(), new()];

    /// <summary>Runs on both machines right after the winner is called, with the winning side.</summary>
    public Action<int>? ShowWinnerAction { get; set; }

    /// <summary>Runs once both machines agreed to go back to the game, with both sides' bull-off darts.</summary>
    public Action<DrawCorkTeamInfo[]>? CorkFinishedAction { get; set; }

    public IReadOnlyList<DrawCorkTeamInfo> DrawCorkTeamInfo => _drawCorkTeamInfo;

    protected override CorkBarrier Barrier => CorkBarrier.Draw;

    protected override string TeamStatus => "DrawCork";

    protected override string WinsWord => WORD_ID_LEAGUE_CORK_WINS_DRAW_BULL;

    protected override string FirstWord => WORD_ID_LEAGUE_CORK_WIN_LABEL_DRAW_CORK;

    protected override bool ReadyClearsResult => false;

    protected override Action ReconnectFailedHook => OnServerReconnectFailed;

    /// <summary>The side of the first listed player.</summary>
    private int FirstSide => GameDetail.playersModel.FirstOrDefault() is { isHomeTeam: false } ? 1 : 0;

    protected override DartInfo NewDart() => new DartInfo_DrawCork();

    protected override DartInfo? ReadDart(JToken json) => DartJson.Read<DartInfo_DrawCork>(json);

    protected override void OnEntry()
    {
        _drawCorkTeamInfo = [new(), new()];
        Sound.SetCorkType(ZVCorkType.REGULAR);
        StartPictures();
    }

    protected override void OnReady() => ListenTo(EGameEvent.INPUT_CANCEL);

    protected override IEnumerator<Wait> ChooseFirstThrower()
    {
        BeginThrowing(FirstSide);
        yield break;
    }

    protected override void OnDartMeasured(int side, DartInfo dart, float millimetres)
    {
        if (dart is not DartInfo_DrawCork measured)
            return;
        measured.distance = Figures.Round(millimetres * 0.1f, 2);
        measured.region = (measured.score, measured.multiply) switch
        {
            (DartInfo.Bull, 1) => "SBull",
            (DartInfo.Bull, _) => "DBull",
            _ => "OUT",
        };
        _drawCorkTeamInfo[side].dartInfoList.Add(measured);
    }

    protected override void OnWinnerCalled(int winner) => ShowWinnerAction?.Invoke(winner);

    protected override string NameOf(int side) => View.Sides[side].GetPlayerName(0);

    protected override void FillPanels()
    {
        foreach (var player in GameDetail.playersModel.Take(2))
        {
            var panel = View.Sides[Math.Clamp(player.teamSlot - 1, 0, 1)];
            panel.SetupPlayerModeView(0);
            panel.SetupPlayerName(0, 0, ZVCommonGameTools.Base64Decode(player.nickName));
            panel.SetupPlayerNation(0, 0, ZVCommonGameTools.GetNationalFlag(player.nation.ToUpperInvariant()));
            panel.SetupCity(0, ZVCommonGameTools.Base64Decode(player.city));
            panel.SetupStoreName(0, ZVCommonGameTools.Base64Decode(player.storeName));
        }
    }

    protected override void Leave()
    {
        Dispose();
        CorkFinishedAction?.Invoke(_drawCorkTeamInfo);
    }

    // Either side's time running out ends the battle here: there is no lobby to go back to in the middle of a game.
    protected override void OnOpponentTimeout() => Line.GiveUp();

    [Template(Address)]
    private static void Build(Node root)
    {
        var view = new GlobalCorkView(root);
        root.Add<ZVCorkSound>();
        root.Add(new GlobalMatchDrawCorkController(view));
    }
}
