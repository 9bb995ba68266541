using System.Globalization;
using LeagueBattleInfoDetail;

namespace Zuvo.Online;

/// <summary>
/// Brings a local league battle that was left half-way back from the match list: the battle's lobby is entered again with its
/// keep-alive, the interrupted leg is paid for unless it was, and the match center opens with the battle's teams, players and set
/// scores, with the battle login on top, where the players of the set log in again and the set goes on.
/// </summary>
public sealed class OnlineLeagueResumeController : Component
{
    private readonly OnlineLeagueCheckCreditsController _credits;
    private readonly OnlineLeagueTopupCardController _topupCards;
    private readonly OnlineLeagueAlertHintView _alertHintView;
    private readonly OnlineLeagueLoadingImageView _loadingImage;
    private const float NoticeSeconds = 2;

    private string _battleId = "";

    private OnlineLeagueResumeController(Node root)
    {
        _credits = OnlineLeagueCheckCreditsController.AddTo(root);
        _topupCards = OnlineLeagueTopupCardController.AddTo(root);
        _alertHintView = OnlineLeagueAlertHintView.AddTo(root);
        _loadingImage = OnlineLeagueLoadingImageView.AddTo(root, watched: false);
    }

    /// <summary>The match center of the battle, which holds its battle login.</summary>
    public Func<OnlineLeagueMatchCenterController?>? MatchCenter { get; set; }

    /// <summary>Where the players go when the battle cannot be entered again: back to the match list.</summary>
    public Action? BackToMatchList { get; set; }

    public LeaguePayment Payment => OnlineLeagueTopupCardController.For(_credits, _topupCards);

    public OnlineLeagueAlertHintView AlertHint => _alertHintView;

    public static OnlineLeagueResumeController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueResumeController), Stage.Canvas);
        node.Active = false;
        return node.Add(new OnlineLeagueResumeController(node));
    }

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>The match list has put the battle back on the board: its lobby, its keep-alive and the payment of the leg follow.</summary>
    public void Enter()
    {
        Node.Active = true;
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _loadingImage.SetLoadingBGShowing(true);
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        Sync.SendImmediately(PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY, _battleId);
    }

    /// <summary>The leg has been paid for: the resume itself.</summary>
    public void Show() => InitData();

    public void InitData()
    {
        ZVEventManager.UnregisterEvent(this);
        _loadingImage.SetLoadingBGShowing(false);
        Node.Active = false;
        if (MatchCenter?.Invoke() is not { } center)
            return;
        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        var players = PXGameData.GetData<Dictionary<string, ZVLeagueModel.PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];
        center.Show();

        int[] gameTypes = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [];
        var (home, away) = Lineups(players);
        if (center.TeamInfoController is { } panel)
        {
            panel.ResetTeamInfoUI();
            center.SetTeamPlayerDetail(gameTypes, home, away, showPlayerName: true);
            string homeId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
            string awayId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
            panel.SetTeamScore(ZVLeagueTeam.HOME, (teams.GetValueOrDefault(homeId)?.winSetCount ?? 0).ToString(CultureInfo.InvariantCulture));
            panel.SetTeamScore(ZVLeagueTeam.AWAY, (teams.GetValueOrDefault(awayId)?.winSetCount ?? 0).ToString(CultureInfo.InvariantCulture));
            panel.RepositionTeamInfoUI();
        }
        center.BattleLogin?.Show();
        center.SetLeagueInfo(isResume: true);
    }

    /// <summary>
    /// Each team's players of the set, in the order of the battle's player records; an id of a line-up without a record is left out.
    /// </summary>
    public static (TeamPlayer[] Home, TeamPlayer[] Away) Lineups(IReadOnlyDictionary<string, ZVLeagueModel.PlayerDetail> players)
    {
        string[] home = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [];
        string[] away = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? [];
        TeamPlayer[] Of(string[] ids) =>
            [.. players.Where(player => ids.Contains(player.Key) && player.Value.teamPlayer is not null).Select(player => player.Value.teamPlayer!)];
        return (Of(home), Of(away));
    }

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        switch (reply.MessageData.api)
        {
            case PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY:
                if (reply.HasError)
                {
                    Refuse(reply.Error, LeagueLobbyRefusal.Word(reply.Error));
                    return;
                }
                ZodoRovavGameCore.AddSystem<ZVLeagueLocalIAmInBattle>();
                // The match center's and the leg's live status for spectators go through the league client, as after a check-in.
                if (ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>() is null)
                    ZodoRovavGameCore.AddSystem<ZVLeagueServerClient>();
                Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL, _battleId,
                    PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0), PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0));
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL:
                if (reply.HasError)
                {
                    // A leg whose payment cannot be told is not played unpaid: the players go back, told why unless the call was lost.
                    Refuse(reply.Error, IsLost(reply.Error) ? null : PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND);
                    return;
                }
                bool paid = reply.ResponseData.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).GetBool("isPaidBill");
                PXGameData.SetData(EPXProperty.JSON_FIELD_LEAGUE_IS_PAID_BILL, paid);

                // The one machine of a local battle sets the flag itself; its purse knows a leg whose flag is still on its way.
                var leg = new PaidLeg(LeagueLegPolicy.LeagueFamily, _battleId,
                    PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0), PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0));
                if (leg.IsPaid(paid, setsTheFlag: true))
                {
                    InitData();
                    return;
                }
                _loadingImage.SetLoadingBGShowing(false);
                var payment = Payment;
                payment.PaymentDoneAction = Show;
                payment.LeaveAction = LeaveBattle;
                payment.Show();
                break;
        }
    }

    private static bool IsLost(string? error) => error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown or null;

    /// <summary>
    /// The battle cannot be entered again now: the players are back at the match list two seconds later, with a red notice when
    /// the server said why.
    /// </summary>
    private void Refuse(string? error, string? word)
    {
        ZVEventManager.UnregisterEvent(this);
        _loadingImage.SetLoadingBGShowing(false);
        ZVDebuger.Log($"League resume refused: {error}");
        if (word is not null)
            _alertHintView.SetAlertHintWords(null, word.ToLocalization(), NoticeSeconds, LeagueColors.Red);
        Invoke(LeaveBattle, NoticeSeconds);
    }

    /// <summary>Leaving before the leg: the keep-alive and the league client end, as on every way out of a local battle.</summary>
    private void LeaveBattle()
    {
        if (ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>() is not null)
            ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        if (ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>() is not null)
            ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        ZVLeagueClearTempData.ClearLeagueGameData();
        Node.Active = false;
        BackToMatchList?.Invoke();
    }
}
