using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// The login of a team for the global match: one join id for each of its players, then each logs in by member card, by the QR
/// code with the phone or by the home account; there are no guests. Once all are in, the room record gets the team's names and
/// skills, a room id and locally made battle ids, and the lobby opens.
/// </summary>
public sealed class GlobalMatchBattleLoginController : BattleLogin
{
    private const float MessageSeconds = 2;

    private static readonly LoginRoutes NetworkGame = new(
        "Match/createNetworkGame", "Match/joinNetworkGame", ZuvoHomeDefinition.API_ZUVO_HOME_JOIN_NETWORK_GAME, "Match/getNetworkGamePlayers");

    private readonly GlobalMatchMenuRoundInfoView _roundInfoView;
    private readonly HashSet<int> _loginDone = [];
    private string[] _joinNetworkGameIds = [];
    private GlobalMatchRoomModel _roomModel = new();
    private ZVCommonGameDetail _gameDetail = new();
    private ZVCommonGetMatchPlayersModel[] _players = [];

    private GlobalMatchBattleLoginController(Node node) : base(node)
    {
        _roundInfoView = new GlobalMatchMenuRoundInfoView();
    }

    /// <summary>The way back: the rule screen's.</summary>
    public Action? LeaveBattleLogin { get; set; }

    /// <summary>Opens the lobby with the room record on the data board.</summary>
    public Action? EnterLobbyAction { get; set; }

    public GlobalMatchMenuTitleView? Titles { get; set; }

    protected override LoginRoutes Routes => NetworkGame;

    protected override bool AllowsGuests => false;

    protected override bool BackLeaves => true;

    public static GlobalMatchBattleLoginController AddTo(Node root)
    {
        var node = root.AddChild(nameof(GlobalMatchBattleLoginController));
        return node.Add(new GlobalMatchBattleLoginController(node));
    }

    /// <summary>The skill of a player that the lobby shows for a game: a rating and a flight.</summary>
    public static ZVCommonGetMatchPlayersModel.GameTech.Detail? SkillOf(ZVCommonGetMatchPlayersModel player, int gameType) => gameType switch
    {
        (int)ZVGameType.GAME501 or (int)ZVGameType.GAME701 or (int)ZVGameType.BINGO or (int)ZVGameType.WARSHIP or (int)ZVGameType.BOXING
            => player.gameTech?.game01OIDO,
        (int)ZVGameType.GAME501OIOO => player.gameTech?.game01OIOO,
        (int)ZVGameType.GAME501DIDO => player.gameTech?.game01DIDO,
        (int)ZVGameType.CRICKET_STANDARD => player.gameTech?.gameCricket,
        (int)ZVGameType.COUNTUP_8ROUND => player.gameTech?.gameCountUp,
        _ => null,
    };

    /// <summary>A name as the room record keeps it: Base64 of no more than its first 14 characters.</summary>
    public static string CutNickName(string base64) =>
        ZVCommonGameTools.Base64Encode(ZVCommonGameTools.SetupMaxLength(ZVCommonGameTools.Base64Decode(base64)));

    /// <summary>Opens the login for the team of the room record on the data board.</summary>
    public void Open()
    {
        _roomModel = GlobalMatchRoomModel.Stored ?? new GlobalMatchRoomModel();
        _roundInfoView.SetupRound(_roomModel.gameType);
        Heading = (Titles?.Heading ?? new GameTitle("global.title")) with { Rule = _roundInfoView.Text };
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        _players = new ZVCommonGetMatchPlayersModel[Math.Max(1, _roomModel.teamPlayer)];
        _gameDetail.playersModel = _players;
        _loginDone.Clear();
        _joinNetworkGameIds = [];
        ReturnEvent = () => LeaveBattleLogin?.Invoke();
        Open(new Battle(_roomModel.gameType, 1, _players.Length) { Mode = (ZVBattleMode)_roomModel.battleMode });
    }

    protected override JObject CreateRecord(string now) => new()
    {
        ["playerCount"] = _roomModel.teamPlayer,
        ["gameType"] = _roomModel.gameType,
        ["gameRule"] = _roomModel.gameType,
    };

    protected override bool TryReadIds(JObject reply, out ZVCommonCreateBattleModel ids)
    {
        _joinNetworkGameIds = [.. reply.GetArray("joinNetworkGameIds").Select(id => id.ToString())];
        ids = new ZVCommonCreateBattleModel { joinMatchIds = _joinNetworkGameIds };
        return _joinNetworkGameIds.Length >= Seats.Count && _joinNetworkGameIds.All(IsId);
    }

    /// <summary>The battle's own ids are made when the team is complete; the server's answer holds only the seats'.</summary>
    protected override void SaveIds(ZVCommonCreateBattleModel? ids) { }

    /// <summary>Without its join ids the team cannot play: back to the game menu, with the reason.</summary>
    protected override void OnCreateFailed()
    {
        Hide();
        new ZVSetAliveSceneArgs((int)EAliveScene.Destroy).SendEvent();
        PXGameManager.Instance?.OpenGameMenu(() =>
            new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), MessageSeconds).SendEvent());
    }

    protected override string JoinAddress(string baseUrl, int seat) =>
        $"{baseUrl}{Routes.Join}/{PXGameState.MachineID}/{_joinNetworkGameIds[seat]}/{Battle.DartType}";

    protected override void JoinByCard(string cardId) => ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(
        Routes.Join, PXGameState.MachineID, _joinNetworkGameIds[Seats.Current], cardId, Battle.DartType);

    protected override void JoinFromHome()
    {
        if (Seats.Current < _joinNetworkGameIds.Length)
        {
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(
                Routes.HomeJoin, PXGameState.MachineID, _joinNetworkGameIds[Seats.Current], Battle.DartType);
        }
    }

    /// <summary>Each new player keeps the server's record, with a short name and the media of his theme.</summary>
    protected override void SeatArrivals(JObject reply)
    {
        foreach (var player in reply.GetArray("players").OfType<JObject>())
        {
            int seat = player.GetInt(JSON_FIELD_SLOT) - 1;
            if (_loginDone.Contains(seat) || !Seats.Take(player))
                continue;
            _loginDone.Add(seat);
            var record = WithTheme(player);
            record.nickName = CutNickName(record.nickName);
            _players[seat] = record;
            Tasks.Run(ZVCommonGameTools.SavePlayerImage(record.playerId, record.photoURL));
            OnSeatTaken();
            if (Seats.IsFull)
                return;
        }
    }

    /// <summary>The team is complete: the records are finished and the lobby takes over.</summary>
    protected override void EnterGame()
    {
        (_gameDetail.opponentTeamId, _gameDetail.selfTeamId, _gameDetail.roomId) = ("", "", "");
        _gameDetail.playersModel = _players;
        _gameDetail.SaveCommonData();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _gameDetail);

        _roomModel.teamId = "";
        _roomModel.nickName = [.. _players.Select(player => player.nickName)];
        _roomModel.nation = [.. _players.Select(player => player.nation)];
        if (HasSkillTable(_roomModel.gameType))
        {
            _roomModel.rating = [.. _players.Select(player => SkillOf(player, _roomModel.gameType)?.rating ?? "")];
            _roomModel.flight = [.. _players.Select(player => SkillOf(player, _roomModel.gameType)?.flight ?? "")];
        }
        _roomModel.playerModels = [.. _players.Select(player => player.Clone())];
        _roomModel.roomId = GlobalMatchRoomModel.NewRoomId();
        _roomModel.createBattleModel = new ZVCommonCreateBattleModel();
        _roomModel.createBattleModel.LocalCreateBattle(_gameDetail.setCount);
        _roomModel.Store();
        EnterLobbyAction?.Invoke();
    }

    private static bool HasSkillTable(int gameType) => gameType is (int)ZVGameType.GAME501 or (int)ZVGameType.GAME701
        or (int)ZVGameType.BINGO or (int)ZVGameType.WARSHIP or (int)ZVGameType.BOXING or (int)ZVGameType.GAME501OIOO
        or (int)ZVGameType.GAME501DIDO or (int)ZVGameType.CRICKET_STANDARD or (int)ZVGameType.COUNTUP_8ROUND;

    /// <summary>The player's record with the award movies and sounds of his theme.</summary>
    private static ZVCommonGetMatchPlayersModel WithTheme(JObject player)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        var json = (JObject)player.DeepClone();
        string theme = json.GetText("themeId");
        foreach (var movie in Enum.GetValues<AwardMoveType>())
            json[ThemeKeys.Of(movie)] = themes.GetAwardMovieBundleRoots(theme, movie);
        foreach (var sound in Enum.GetValues<SoundType>())
            json[ThemeKeys.Of(sound)] = themes.GetSoundBundleRoots(theme, sound);
        return Json.Read<ZVCommonGetMatchPlayersModel>(json);
    }
}
