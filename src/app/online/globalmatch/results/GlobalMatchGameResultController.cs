using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The result that both machines of a global battle show after each leg: both teams with their cameras and legs won, the
/// battle's figures for its game, and stickers between the teams. An unfinished battle goes on to the next leg once both
/// machines have counted down; a finished one is left by the select key or after three minutes.
/// </summary>
public sealed partial class GlobalMatchGameResultController : ResultScreen
{
    public const string Address = ZVBundleRootDefine.global_match_game_result_assets_name;

    private static readonly Box PanelsBox = Sheet with { Height = 250 };
    private static readonly Box FiguresBox = new(Sheet.X, PanelsBox.Bottom + Metrics.Gap, Sheet.Width, 520);
    private static readonly Box HintBox = new(Sheet.X, FiguresBox.Bottom + 8, Sheet.Width, 56);
    // A lost link's countdown takes the place of the leave countdown, which waits meanwhile: the winner and the figures stay in view.
    private static readonly Box AlertBox = new(Sheet.X, FiguresBox.Bottom + 4, Sheet.Width, 76);

    private readonly Pro501GameResultPlayerDetailView[] _playerDetailView;
    private readonly Picture[] _playerTexture;
    private readonly Label _titleLabel;
    private readonly Label _game01RuleLabel;
    private readonly Label _hintLabel;
    private readonly Node _medleyObj;
    private readonly GlobalMatchGameResult501View _501ResultView;
    private readonly GlobalMatchGameResultCricketView _cricketView;
    private readonly GlobalMatchGameResultCountUpView _countUpView;
    private readonly GlobalMatchGameResultBingoView _bingoView;
    private readonly GlobalMatchGameResultBoxingView _boxingView;
    private readonly GlobalMatchAlertHintView _alertHintView;
    private readonly List<GlobalMatchGameResultMedleyView> _medleyView = [];

    private int _winnerIndex;
    private string _opponentTeamId = "";
    private string _selfTeamId = "";
    private Dictionary<string, GlobalMatchRole> _playerRole = [];
    private ZVCommonGameDetail _gameDetail = new();
    private GlobalMatchStickerController? _stickerController;

    private GlobalMatchGameResultController(Node root) : base(root)
    {
        // Cleared with the scene when play again or the game menu takes over, so that no finished leg's screen, with its keys
        // and timed tasks, stays behind under the next game.
        root.Add<PXUIControl>();
        _titleLabel = Page.Title;
        _game01RuleLabel = Page.Pill.Label;
        _playerDetailView = [.. Enumerable.Range(0, 2).Select(seat => Pro501GameResultPlayerDetailView.AddTo(Page.Body, PanelsBox.Column(seat, 2), seat))];
        _playerTexture = [.. _playerDetailView.Select(panel => panel.PlayerTexture)];
        _501ResultView = GlobalMatchGameResult501View.AddTo(Page.Body, FiguresBox);
        _countUpView = GlobalMatchGameResultCountUpView.AddTo(Page.Body, FiguresBox);
        _cricketView = GlobalMatchGameResultCricketView.AddTo(Page.Body, FiguresBox);
        _bingoView = GlobalMatchGameResultBingoView.AddTo(Page.Body, FiguresBox);
        _boxingView = GlobalMatchGameResultBoxingView.AddTo(Page.Body, FiguresBox);
        _medleyObj = Page.Body.AddChild("Medley", FiguresBox);
        _medleyObj.Active = false;
        _hintLabel = Page.Body.AddLabel(HintBox, "", Styles.Body.Centered().In(Palette.Ice));
        _alertHintView = GlobalMatchAlertHintView.AddTo(root, AlertBox);
    }

    /// <summary>Takes the home and the away camera pictures that the game captured.</summary>
    public Action<Texture?, Texture?>? OnUpdateCapturedTexture { get; private set; }

    public bool CanEnterPlayAgain => _canEnterPlayAgain;

    public GlobalMatchStickerController? Stickers => _stickerController;

    public GlobalMatchAlertHintView AlertHint => _alertHintView;

    protected override float? PictureDelay => 1;

    /// <summary>The team's panel: its team slot from 1, or the first panel for a slot that is out of range.</summary>
    private static int PanelOf(ZVCommonGetMatchPlayersModel entry) => Math.Clamp(entry.teamSlot - 1, 0, 1);

    public override void ZVCreate()
    {
        if (_stickerController is not null)
            return;
        _stickerController = Assets.Instantiate<GlobalMatchStickerController>(GlobalMatchStickerController.Address, Node);
        _stickerController._myRole = SelfRole;
        _stickerController.OnStickerSelected = SendSticker;
        _stickerController.Show(isNewGamePrefab: false);
    }

    protected override void ShowTitle()
    {
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        _titleLabel.Text = TitleOf(_gameDetail);
    }

    protected override void Fill()
    {
        var detail = _gameDetail;
        _opponentTeamId = detail.opponentTeamId;
        _selfTeamId = detail.selfTeamId;
        _playerRole = new()
        {
            [_selfTeamId] = SelfRole,
            [_opponentTeamId] = OpponentRole,
        };
        ZVCreate();
        _winnerIndex = detail.winnerIndex;
        StartCameras(detail);
        FillPanels(detail);
        _game01RuleLabel.Text = RuleOf(detail);
        FillFigures(detail);
        OnUpdateCapturedTexture = UpdateCapturedTexture;
        RegisterGameServerEvent();
    }

    /// <summary>
    /// The x01 rule of the leg just played. A medley's record keeps its room's game (501 double out) beside its legs' own games,
    /// so its legs are named by their own.
    /// </summary>
    public static string RuleOf(ZVCommonGameDetail detail) => GlobalGameSetup.GameTypeOf(detail) switch
    {
        2 => PXSystemDefine.WORD_ID_OIDO.ToLocalization(),
        16 => PXSystemDefine.WORD_ID_OIOO.ToLocalization(),
        59 => PXSystemDefine.WORD_ID_DIDO.ToLocalization(),
        _ => "",
    };

    /// <summary>The title over the figures, by the battle's mode and game.</summary>
    public static string TitleOf(ZVCommonGameDetail detail) => (ZVBattleMode)detail.battleMode switch
    {
        ZVBattleMode.Normal => GlobalGameSetup.GameTypeOf(detail) switch
        {
            72 => "globalResult.boxingTitle".ToLocalization(),
            8 => "globalResult.bingoTitle".ToLocalization(),
            7 => PXSystemDefine.WORD_ID_LEAGUE_HINT_COUNT_UP.ToLocalization() + " ",
            _ => "",
        },
        ZVBattleMode.Professional => string.Format(
            CultureInfo.InvariantCulture,
            PXSystemDefine.WORD_ID_TITLE_PRO.ToLocalization(),
            detail.gameType switch { 2 => "501", 3 => "701", _ => "" }),
        ZVBattleMode.Medley => PXSystemDefine.WORD_ID_MEDLEY_TITLE.ToLocalization() + " ",
        ZVBattleMode.Cricket => PXSystemDefine.WORD_ID_LEAGUE_HINT_CRICKET.ToLocalization() + " ",
        ZVBattleMode.BasicProfessional => "501",
        _ => "",
    };

    public void UpdateCapturedTexture(Texture? home, Texture? away)
    {
        foreach (var entry in TeamEntries(_gameDetail))
            _playerDetailView[PanelOf(entry)].SetupCameraTexture(entry.isHomeTeam ? home : away);
    }

    private GlobalMatchRole SelfRole => _gameDetail.isHome ? GlobalMatchRole.guest : GlobalMatchRole.host;

    private GlobalMatchRole OpponentRole => _gameDetail.isHome ? GlobalMatchRole.host : GlobalMatchRole.guest;

    /// <summary>The first entry of each team in the player list.</summary>
    private static IEnumerable<ZVCommonGetMatchPlayersModel> TeamEntries(ZVCommonGameDetail detail) =>
        detail.playersModel.Take(detail.totalTeams);

    private void StartCameras(ZVCommonGameDetail detail)
    {
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is not { } streaming)
            return;
        var (local, opponent) = detail.isHome ? (0, 1) : (1, 0);
        streaming.StartPlayerLocalWebCam(_playerTexture[local]);
        streaming.SetOpponentImage(_playerTexture[opponent], useNewStreaming: false);

        // The suffix marks the result's own stream, although ids are cut short on the wire.
        streaming.StartStreamingImage(detail.createBattleModel.matchId + GlobalMatchCommonFields.NETWORK_GAME_RESULT, useNewStreaming: false);
    }

    private void FillPanels(ZVCommonGameDetail detail)
    {
        var sides = new List<ResultSide>();
        foreach (var (index, entry) in TeamEntries(detail).Index())
        {
            int panel = PanelOf(entry);
            var view = _playerDetailView[panel];
            var team = detail.battleTeamDetail.GetValueOrDefault($"{entry.teamSlot}");
            view.SetupLegCount(team?[detail.currentSet]?.winLegCount ?? 0);
            var players = detail.playersModel.Index().Where(player => player.Item.teamSlot == panel + 1).ToArray();
            foreach (var (position, player) in players.Index())
                view.SetupPlayerName(position, ZVCommonGameTools.Base64Decode(player.Item.nickName));
            view.SetupPortrait(entry.playerId, entry.photoURL);
            view.SetWinnerShowing(index == _winnerIndex);
            var record = JObject.FromObject(entry);
            record["nickName"] = ZVCommonGameTools.Base64Decode(entry.nickName);
            sides.Add(new ResultSide(index, panel, [new ResultPlayer(index, record)], index == _winnerIndex));
        }
        sides.Sort((a, b) => a.Seat.CompareTo(b.Seat));
        Hero.Show(sides);
        if (_stickerController is { } stickers)
        {
            foreach (var entry in TeamEntries(detail))
            {
                var role = entry.isHomeTeam ? GlobalMatchRole.guest : GlobalMatchRole.host;
                var panel = _playerDetailView[PanelOf(entry)];
                stickers.PlaceBubble(role, panel.BubbleTail, Palette.Side(PanelOf(entry)), opensLeft: PanelOf(entry) == 1);
            }
        }
    }

    private void FillFigures(ZVCommonGameDetail detail)
    {
        switch ((ZVBattleMode)detail.battleMode)
        {
            case ZVBattleMode.Normal when detail.gameType == (int)ZVGameType.BOXING:
                if (detail.playersModel.ElementAtOrDefault(_winnerIndex) is { } winner)
                {
                    int team = PanelOf(winner);
                    _boxingView.ShowWinner(team, ZVCommonGameTools.Base64Decode(winner.nickName), PXGameData.GetData(PXSystemDefine.GAME_DATA_BOXING_CHARACTER_TYPE + team, 0));
                }
                break;
            case ZVBattleMode.Normal when detail.gameType == (int)ZVGameType.BINGO:
                _bingoView.SetBingoView(detail);
                break;
            case ZVBattleMode.Normal when detail.gameType == (int)ZVGameType.COUNTUP_8ROUND:
                ShowPlayerFigures(detail, _countUpView, GlobalMatchResultFigures.CountUp);
                break;
            case ZVBattleMode.Professional or ZVBattleMode.BasicProfessional:
                foreach (var entry in TeamEntries(detail))
                {
                    var team = detail.battleTeamDetail.GetValueOrDefault($"{entry.teamSlot}") ?? new BattleDetail();
                    _501ResultView.Setup(PanelOf(entry), GlobalMatchResultFigures.X01(team, detail.gameRule));
                }
                _501ResultView.SetGameObjectShowing(true);
                break;
            case ZVBattleMode.Medley:
                ShowMedley(detail);
                break;
            case ZVBattleMode.Cricket:
                ShowPlayerFigures(detail, _cricketView, GlobalMatchResultFigures.Cricket);
                break;
        }
    }

    private static void ShowPlayerFigures(ZVCommonGameDetail detail, GlobalMatchResultTable view, Func<BattleDetail, string[]> figures)
    {
        foreach (var entry in TeamEntries(detail))
            view.Setup(PanelOf(entry), figures(detail.battlePlayerDetail.GetValueOrDefault(entry.playerId) ?? new BattleDetail()));
        view.SetGameObjectShowing(true);
    }

    /// <summary>One row for each leg of the medley: its game, and each team's skill figure of the legs played so far.</summary>
    private void ShowMedley(ZVCommonGameDetail detail)
    {
        _medleyObj.Active = true;
        int legs = Math.Max(detail.legCount, 0);
        for (int leg = _medleyView.Count; leg < legs; leg++)
        {
            var row = GlobalMatchGameResultMedleyView.AddTo(_medleyObj, MedleyRow(leg, legs));
            row.Node.Name = $"GameInfo{leg + 1}";
            _medleyView.Add(row);
        }
        var results = detail.setResult.ElementAtOrDefault(detail.currentSet)?.legResult ?? [];
        foreach (var (leg, row) in _medleyView.Index())
        {
            int game = detail.gameTypeList.ElementAtOrDefault(leg);
            row.SetupGameName(GlobalMatchResultFigures.MedleyGameName(game));
            if (leg <= detail.currentLeg && leg < results.Length)
                row.SetupResultStatus(results[leg]);
        }
        foreach (var entry in TeamEntries(detail))
        {
            var team = detail.battleTeamDetail.GetValueOrDefault($"{entry.teamSlot}");
            foreach (var (leg, row) in _medleyView.Index())
            {
                string text = leg > detail.currentLeg
                    ? "--"
                    : PXGameTools.ShowDecimal(team?[detail.currentSet]?[leg]?.tech ?? 0);
                row.SetupResultInfo(PanelOf(entry), (ZVGameType)detail.gameTypeList.ElementAtOrDefault(leg), text);
            }
        }
    }

    private Box MedleyRow(int leg, int legs)
    {
        var box = _medleyObj.LocalBox;
        float height = Math.Min(110, (box.Height - ((legs - 1) * 12)) / Math.Max(legs, 1));
        return box.Middle(box.Width, (legs * height) + ((legs - 1) * 12)).Row(leg, legs, 12);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new GlobalMatchGameResultController(root));
}
