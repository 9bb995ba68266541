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
    // It ends above the date under the sheet.
    private static readonly Box AlertBox = new(Sheet.X, FiguresBox.Bottom + 4, Sheet.Width, 64);

    private readonly Pro501GameResultPlayerDetailView[] _playerDetailView;
    private readonly Picture[] _playerTexture;
    private readonly Label _titleLabel;
    private readonly Label _game01RuleLabel;
    private readonly Label _hintLabel;
    private readonly GlobalMatchResultSheet _sheet;
    private readonly GlobalMatchAlertHintView _alertHintView;
    private readonly GlobalMatchResultKeys _keys;
    private readonly GlobalResultProgress _progress = new();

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
        _sheet = new GlobalMatchResultSheet(Page.Body, FiguresBox);
        _hintLabel = Page.Body.AddLabel(HintBox, "", Styles.Body.Centered().In(Palette.Ice));
        _alertHintView = GlobalMatchAlertHintView.AddTo(root, AlertBox);
        _keys = new GlobalMatchResultKeys(this, Page.Hints);
    }

    /// <summary>Takes the home and the away camera pictures that the game captured.</summary>
    public Action<Texture?, Texture?>? OnUpdateCapturedTexture { get; private set; }

    /// <summary>Where the result stands: showing, counted down and waiting for the other machine, or left.</summary>
    public GlobalResultState State => _progress.State;

    public bool CanEnterPlayAgain => State == GlobalResultState.Ready;

    public GlobalMatchStickerController? Stickers => _stickerController;

    public GlobalMatchAlertHintView AlertHint => _alertHintView;

    protected override float? PictureDelay => 1;

    /// <summary>The span of the leg's darts, which both machines hold alike; before a leg has any, the battle's own times.</summary>
    public static string PlayedSpan() => PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_FIRST_DART_DATE, "").Length > 0
        ? PXGameTools.GetGameDate(PXSystemDefine.GAME_DATA_GAME_FIRST_DART_DATE, PXSystemDefine.GAME_DATA_GAME_LAST_DART_DATE)
        : PXGameTools.GetGameDate();

    protected override string GameDate => PlayedSpan();

    private static int PanelOf(ZVCommonGetMatchPlayersModel entry) => GlobalMatchResultSheet.PanelOf(entry);

    public override void ZVCreate()
    {
        if (_stickerController is not null)
            return;
        _stickerController = Assets.Instantiate<GlobalMatchStickerController>(GlobalMatchStickerController.Address, Node);
        _stickerController._myRole = SelfRole;
        _stickerController.OnStickerSelected = _keys.SendSticker;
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
        _sheet.FillFigures(detail, _winnerIndex);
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

    private static IEnumerable<ZVCommonGetMatchPlayersModel> TeamEntries(ZVCommonGameDetail detail) => GlobalMatchResultSheet.TeamEntries(detail);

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
                var room = _playerDetailView[PanelOf(entry)].BubbleRoom;
                float size = Math.Min(room.Width, room.Height);
                stickers.StickerBoxSize = new Vector2(size);
                var tail = new Vector2(room.X + ((room.Width - size) / 2) + GlobalMatchStickerMessageView.TailInset, room.Y + ((room.Height - size) / 2) - GlobalMatchStickerMessageView.TailDrop);
                stickers.PlaceBubble(role, tail, Palette.Side(PanelOf(entry)), opensLeft: false);
            }
        }
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new GlobalMatchGameResultController(root));
}
