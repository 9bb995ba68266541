/*
 * Draws the sets of a league battle, shows details of whichever set has the focus, and turns a
 * click into an invitation or a payment. BuildBoard runs first: it fills the view from the shared
 * MatchCenterBattle, attaches input handlers and opens the page holding the current set. After
 * that, OnBattleSetHover moves the focus and refreshes the team info, while OnBattleSetClick
 * checks whether the set may start and passes it on. State lives mainly in the battle object,
 * where HoveredSetIndex, CurrentSetIndex and SetIndexToPlay are zero-based indexes, while a
 * button's Sequence and the displayed numbers start at one.
 */
using System.Globalization;

using LeagueBattleInfoDetail;

namespace Zuvo.Online;

/// <summary>
/// The match center's board of sets and its team info: buttons, pages, labels and result marks, what the focus shows, and the
/// click that chooses a set.
/// </summary>
public sealed class LeagueSetBoard(OnlineLeagueMatchCenterController center, MatchCenterBattle battle)
{
    /// <summary>
    /// Mirrors the subscription to Input.Hovered; AddHover and RemoveHover keep the two in step, so
    /// change the event only through them.
    /// </summary>
    private bool _hoverRegistered;

    /// <summary>
    /// The order matters: SetCurrentSetInfo sets HoveredSetIndex, which SetLeagueInfo reads for the
    /// label of a finished battle. The page comes last, by integer division: with seven sets a
    /// page, current set 8 opens page 1.
    /// </summary>
    internal void BuildBoard()
    {
        center.View.SetBattleSetButtons(battle.MaxLegCount);
        SetBattleSetResult();
        SetBattleSetInfoDetail();
        SetCurrentSetInfo();
        SetDealBackButton();
        SetLeagueInfo(false);
        InitBattleSetButtonEvent();
        battle.CurrentPageIndex = battle.CurrentSetIndex / OnlineLeagueMatchCenterView.ButtonsPerPage;
        ChangePage(battle.CurrentPageIndex);
    }

    /// <summary>
    /// A team without details, or with no results yet, gives an empty array, so callers never pass
    /// null to the view.
    /// </summary>
    private int[] SetResultOf(string team) => battle.TeamDetail.GetValueOrDefault(team)?.setResult ?? [];

    private void SetBattleSetResult()
    {
        // A finished battle has no current set, so an index beyond the board is passed: five sets
        // use indexes 0 to 4, and the view gets 6.
        int current = battle.IsLeagueFinished ? battle.SetCount + 1 : battle.CurrentSetIndex;
        center.View.SetBattleSetIcon(current, SetResultOf(battle.HomeTeamId), SetResultOf(battle.AwayTeamId));
        center.View.SetBattleSetHoverColor(current);
    }

    private void SetBattleSetInfoDetail()
    {
        // One colour, that of title 0, is used for all rows; only the text depends on the set's
        // own sequence.
        var (_, color) = LeagueSetTexts.SetTitle(0, battle.LegsOnly);
        for (int set = 0; set < battle.Sets.Length; set++)
        {
            var detail = battle.Sets[set];
            center.View.SetBattleSetIndexLabel(set, LeagueSetTexts.SetTitle(LeagueBattleSets.Points(detail.sequence), battle.LegsOnly).Text);
            center.View.SetBattleSetIndexColor(set, color);
            for (int leg = 0; leg < detail.gameType.Length; leg++)
            {
                center.View.SetBattleSetGameInfo(set, leg, GetLegGameModeTitle(set, leg));
                center.View.SetBattleSetGameType(set, LeagueSetTexts.InOutText(detail.gameType[leg]));
            }
        }
        // The header follows the focus, which on a finished battle starts at the first set.
        center.View.SetGameTypeLabelFromBattleSet(battle.IsLeagueFinished ? 0 : battle.CurrentSetIndex);
    }

    /// <summary>
    /// An unknown set, or a leg past the set's last, gives an empty string, so callers may ask
    /// without checking first. The leg must not be negative, as only its upper end is tested.
    /// </summary>
    public string GetLegGameModeTitle(int set, int leg) =>
        set >= 0 && set < battle.Sets.Length && leg < battle.Sets[set].gameType.Length
            ? LeagueSetTexts.LegTitle(battle.Sets[set].gameType[leg], battle.Sets[set].gameType.Length)
            : "";

    /// <summary>
    /// Unlike GetLegGameModeTitle this has no range check: a set or leg that does not exist throws.
    /// </summary>
    public int GetLegGameType(int set, int leg) => battle.Sets[set].gameType[leg];

    /// <summary>The team info follows the set in focus: the current set, or the first once the battle is over.</summary>
    internal void SetCurrentSetInfo()
    {
        if (battle.IsLeagueFinished)
        {
            battle.HoveredSetIndex = 0;
            SetTeamInfo(0, true);
            return;
        }
        battle.HoveredSetIndex = battle.CurrentSetIndex;
        // Player names are asked for only when the set has been completed.
        SetTeamInfo(battle.CurrentSetIndex, battle.IsComplete(battle.CurrentSetIndex));
        // The current index can lie past the loaded sets; the stored leg count then keeps its
        // earlier value.
        if (battle.CurrentSetIndex < battle.Sets.Length)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, battle.Sets[battle.CurrentSetIndex].gameType.Length);
    }

    internal void SetDealBackButton()
    {
        AddHover();
        // Removed first on both paths: a repeated call does not add a second handler, and a
        // finished battle is left without this one.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, center.DealBackButton);
        // A battle whose every set is played, here or as the server tells it, is only left.
        if (battle.IsLeagueFinished || PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, false))
        {
            SetLeagueHint(PXSystemDefine.WORD_ID_LEAGUE_LEAVE_LEAGUE_LOBBY, true);
        }
        else
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, center.DealBackButton, center);
            // Hover and click both return early while this flag is true, so clearing it lets the
            // board respond again.
            center.IsOptionShowing = false;
            SetLeagueHint(PXSystemDefine.WORD_ID_LEAGUE_PRESS_RED_BUTTON_TO_ENTER, true);
        }
    }

    private void SetLeagueHint(string text, bool showing)
    {
        center.HintBG.SetHintLabel(text.ToLocalization());
        center.HintBG.SetHintBGIsEnable(showing);
    }

    public void SetLeagueInfo(bool isResume)
    {
        // On resume the set count comes from the stored game data, and becomes 0 if none was
        // stored. It must be read before the label below, which uses it.
        if (isResume)
        {
            battle.SetCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 0);
            ZVDebuger.Log($"League set count on resume: {battle.SetCount}");
        }
        center.View.SetDivisionLabel(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, ""));
        // While the battle runs the number is capped at the set count: index 5 of five sets shows
        // 5, not 6. A finished battle shows the focused set instead.
        SetCurrentSetLabel(battle.IsLeagueFinished ? battle.HoveredSetIndex + 1 : Math.Min(battle.CurrentSetIndex + 1, battle.SetCount));
    }

    /// <summary>The set in focus of the count, as the team info below shows it.</summary>
    private void SetCurrentSetLabel(int number) => center.View.SetCurrentSetLabel(string.Format(
        CultureInfo.InvariantCulture,
        PXSystemDefine.WORD_ID_LEAGUE_CURRENT_SET_LEG.ToLocalization(),
        (battle.LegsOnly ? PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_LEG : PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_SET).ToLocalization(),
        number,
        battle.SetCount));

    /// <summary>
    /// Clears the select handler and the set clicks before attaching one or the other, so that
    /// repeated calls do not stack handlers. In a finished battle select leaves the match center;
    /// otherwise a click goes to OnBattleSetClick, which itself turns down sets that cannot start.
    /// </summary>
    private void InitBattleSetButtonEvent()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, center.OnLeaveMatchCenter);
        for (int set = 0; set < battle.SetCount; set++)
            center.View.UnregisterBattleSetEvent(set);
        if (battle.IsLeagueFinished)
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, center.OnLeaveMatchCenter, center);
            ZVDebuger.Log($"League battle {battle.BattleId} is finished");
            center.View.SetBattleSetButton(0);
        }
        else
        {
            for (int set = 0; set < battle.SetCount; set++)
                center.View.RegisterBattleSetEvent(set, OnBattleSetClick);
            center.View.SetBattleSetButton(battle.CurrentSetIndex);
            center.TeamInfoController?.SetSelectButtonLabel(PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START.ToLocalization());
        }
        center.View.SetBattleSetKeyNavigation();
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_SET_ID_ARRAY, battle.SetIds);
    }

    /// <summary>Seven sets a page; the sets of other pages wait out of sight.</summary>
    internal void ChangePage(int page)
    {
        battle.CurrentPageIndex = page;
        // Parking all sets first means the page shown before need not be known.
        for (int set = 0; set < battle.SetCount; set++)
            center.View.ParkBattleSet(set);
        // The second condition ends a partly filled page: with nine sets and seven a page, page 1
        // puts sets 7 and 8 in rows 0 and 1, then stops.
        for (int row = 0; row < OnlineLeagueMatchCenterView.ButtonsPerPage && (page * OnlineLeagueMatchCenterView.ButtonsPerPage) + row < battle.SetCount; row++)
            center.View.PlaceBattleSet((page * OnlineLeagueMatchCenterView.ButtonsPerPage) + row, row);
    }

    /// <summary>The focus is on the sets only while the board takes input, and the handler is there once.</summary>
    internal void AddHover()
    {
        // Removing a handler that is not attached does nothing, so this is fine on the first call
        // and prevents double subscription on later ones.
        RemoveHover();
        Input.Hovered += OnBattleSetHover;
        _hoverRegistered = true;
    }

    internal void RemoveHover()
    {
        Input.Hovered -= OnBattleSetHover;
        _hoverRegistered = false;
    }

    public bool IsHoverRegistered => _hoverRegistered;

    /// <summary>
    /// With jumping allowed, any set not yet completed may start, in any order; without it, only
    /// the current one. If sets 0 and 1 are done and 2 is current, set 3 can start only with
    /// jumping.
    /// </summary>
    private bool CanStart(int set) => center.CanJumpSet ? !battle.IsComplete(set) : set == battle.CurrentSetIndex;

    private void OnBattleSetHover(Node node, bool isOver)
    {
        // Only gaining the focus counts; leaving a button changes nothing, so the last focused set
        // stays on show.
        if (center.IsOptionShowing || battle.IsResume || node.Get<ZVLeagueSetButton>() is not { } button || !isOver)
            return;
        int set = button.Sequence - 1;
        if (set < 0 || set >= battle.SetCount)
        {
            ZVDebuger.Log($"League set board: no set {set}");
            return;
        }
        battle.HoveredSetIndex = set;
        ZVSoundService.PlayOnHoverSound();
        SetTeamInfo(set, battle.IsComplete(set));
        if (!battle.IsLeagueFinished)
        {
            center.TeamInfoController?.SetSelectButtonLabel((CanStart(set) ? PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START : PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_RETURN).ToLocalization());
        }
        center.View.SetGameTypeLabel(button.GameType);
        SetCurrentSetLabel(button.Sequence);
        // The focused set is passed where SetBattleSetResult passes the current one, so the
        // marking follows the focus.
        center.View.SetBattleSetIcon(set, SetResultOf(battle.HomeTeamId), SetResultOf(battle.AwayTeamId));
        center.View.SetBattleSetHoverColor(set);
        // Moving from set 6 to set 7 crosses from page 0 to page 1; within a page nothing is
        // placed again.
        if (set / OnlineLeagueMatchCenterView.ButtonsPerPage != battle.CurrentPageIndex)
            ChangePage(set / OnlineLeagueMatchCenterView.ButtonsPerPage);
    }

    private void OnBattleSetClick(ZVLeagueSetButton button)
    {
        if (center.Flow.IsSetChosen || center.Flow.IsLeaving || center.IsOptionShowing || battle.IsLeagueFinished)
            return;
        int set = button.Sequence - 1;
        if (!CanStart(set))
        {
            // A click on a set that cannot start sends the selection back to the first incomplete
            // set. IndexOf gives -1 when there is none, which Math.Max turns into set 0.
            int firstOpen = Array.IndexOf(battle.SetComplete, false);
            center.View.ResetBattleSetButtons(Math.Max(firstOpen, 0));
            center.TeamInfoController?.SetSelectButtonLabel(PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START.ToLocalization());
            return;
        }
        if (center.Flow.InBattleLogin)
            return;
        center.Flow.ChooseSet();
        ZVSoundService.PlayOnClickSound();
        RemoveHover();
        // Must be stored before the invitation goes out, since LeagueSetInvitation.Send reads the
        // set from here; the online set lock uses it too.
        battle.SetIndexToPlay = set;
        center.BattleSets.SaveBattleDetailInfo(set);
        if (battle.IsNetworkGame)
            center.Agreement.InviteSet();
        else
            center.Payment.CheckMakeUp(set);
    }

    /// <summary>The line-ups of a set, when both hold the set's number of players; an empty seat shows as an empty row.</summary>
    internal void SetTeamInfo(int set, bool showPlayerName)
    {
        // Updated before the panel check, so the number is right even when there is no team info
        // panel.
        SetCurrentSetLabel(set + 1);
        if (center.TeamInfoController is not { } panel)
            return;
        // The reset comes first, so a set whose line-ups are missing or of the wrong size shows no
        // players from the set before. For example, playerCount 2 with one away player fills no
        // rows.
        panel.ResetTeamInfoUI();
        if (set >= 0 && set < battle.Sets.Length && battle.Sets[set] is { homeTeamPlayer: { } home, awayTeamPlayer: { } away } detail
            && home.Length == detail.playerCount && away.Length == detail.playerCount)
            SetTeamPlayerDetail(detail.gameType, home, away, showPlayerName);
        panel.RepositionTeamInfoUI();
        // The set in focus stands under its players with its legs, the board's row of it made large.
        ShowUpperSetInfo(set);
    }

    public void SetTeamPlayerDetail(int[] gameType, TeamPlayer[] homeTeamPlayer, TeamPlayer[] awayTeamPlayer, bool showPlayerName)
    {
        var map = LeagueSetTexts.GetRatingTypeDic(gameType);
        // The home line-up decides the number of rows; a shorter away line-up leaves its remaining
        // rows unfilled, and extra away players are not shown.
        for (int row = 0; row < homeTeamPlayer.Length; row++)
        {
            SetTeamPlayerRating(ZVLeagueTeam.HOME, homeTeamPlayer[row], row, map, showPlayerName);
            if (row < awayTeamPlayer.Length)
                SetTeamPlayerRating(ZVLeagueTeam.AWAY, awayTeamPlayer[row], row, map, showPlayerName);
        }
        // Four players a side get no extra padding; other sizes get 10 vertically.
        var padding = homeTeamPlayer.Length == 4 ? Vector2.Zero : new Vector2(0, 10);
        center.TeamInfoController?.SetTeamPlayerListPadding(padding.X, padding.Y);
    }

    private void SetTeamPlayerRating(ZVLeagueTeam team, TeamPlayer? player, int row, IReadOnlyDictionary<int, RatingType> map, bool showPlayerName)
    {
        // A null seat becomes a blank player, so the name and rating calls below have an object to
        // read.
        player ??= new TeamPlayer();
        center.TeamInfoController?.SetTeamPlayerList(team, row, player.name, map.Count, LeagueSetTexts.GetTeamPlayerRatingStr(player, map), battle.IsHomeTeamClient, battle.IsNameShowLocked, showPlayerName);
    }

    internal void SetLeagueTeamScore()
    {
        // A team without details scores 0.
        center.TeamInfoController?.SetTeamScore(ZVLeagueTeam.HOME, $"{battle.TeamDetail.GetValueOrDefault(battle.HomeTeamId)?.winSetCount ?? 0}");
        center.TeamInfoController?.SetTeamScore(ZVLeagueTeam.AWAY, $"{battle.TeamDetail.GetValueOrDefault(battle.AwayTeamId)?.winSetCount ?? 0}");
    }

    /// <summary>The set header above the board: the set's number and a label for each leg.</summary>
    internal void ShowUpperSetInfo(int set)
    {
        if (center.TeamInfoController is not { } panel || set < 0 || set >= battle.Sets.Length)
            return;
        panel.SetSetInfoShowing(true);
        var legs = battle.Sets[set].gameType;
        for (int leg = 0; leg < legs.Length; leg++)
        {
            // Only sets of several legs are given this size; a single leg is left at the size the
            // panel has.
            if (legs.Length > 1)
                panel.SetSetInfoLegsSize(leg, 110);
            panel.SetSetInfoLegsHint(leg, GetLegGameModeTitle(set, leg));
            panel.SetSetInfoLegsShowing(leg, true);
        }
        // A set of fewer legs than the one shown before leaves no leg of that one behind.
        for (int leg = legs.Length; leg < panel.SetInfoLegSlots; leg++)
            panel.SetSetInfoLegsShowing(leg, false);
        var (title, color) = LeagueSetTexts.SetTitle(set + 1, battle.LegsOnly);
        // The panel takes colour channels from 0 to 1, so each is divided by 255: 255 becomes 1
        // and 51 becomes 0.2.
        panel.SetSetInfoTitleUI(color.Red / 255f, color.Green / 255f, color.Blue / 255f, 1, title);
        panel.RepositionSetInfo();
    }
}
