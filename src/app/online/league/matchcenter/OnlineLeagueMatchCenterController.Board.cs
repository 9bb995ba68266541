/*
 * Turns a loaded battle into the set board and answers the player's focus and clicks on it.
 * BuildBoard is the way in: it needs the battle details, set count and current set index filled
 * beforehand, draws marks, labels and line-ups, then hooks up input and places the page with the
 * current set. From there OnBattleSetHover redraws for the set in focus, and OnBattleSetClick
 * either starts a set or sends the focus to an open one. Set indexes count from zero in this code,
 * while a button's Sequence and the labels count from one.
 */
using System.Globalization;

using LeagueBattleInfoDetail;

namespace Zuvo.Online;

// The set board and the team info: buttons, pages, labels and result marks, what the focus shows, and a chosen set.
public sealed partial class OnlineLeagueMatchCenterController
{
    private void BuildBoard()
    {
        _matchCenterView.SetBattleSetButtons(_maxLegCount);
        SetBattleSetResult();
        SetBattleSetInfoDetail();
        SetCurrentSetInfo();
        SetDealBackButton();
        SetLeagueInfo(false);
        InitBattleSetButtonEvent();
        // Integer division gives the page: with seven buttons a page, set index 9 lies on page 1.
        // ChangePage comes last, so the buttons are placed after their texts and events are set.
        _currentPageIndex = _currentSetIndex / OnlineLeagueMatchCenterView.ButtonsPerPage;
        ChangePage(_currentPageIndex);
    }

    /// <summary>
    /// A team without an entry, or an entry without results, gives an empty array, so the callers
    /// need no null check.
    /// </summary>
    private int[] SetResultOf(string team) => _battleTeamDetail.GetValueOrDefault(team)?.setResult ?? [];

    private void SetBattleSetResult()
    {
        // A finished battle has no current set, so the index passed on is one that no set has:
        // with 5 sets the indexes end at 4 and this gives 6.
        int current = _isLeagueFinished ? _leagueSetCount + 1 : _currentSetIndex;
        _matchCenterView.SetBattleSetIcon(current, SetResultOf(_homeTeamId), SetResultOf(_awayTeamId));
        _matchCenterView.SetBattleSetHoverColor(current);
    }

    private void SetBattleSetInfoDetail()
    {
        // Only the colour is taken here, and it serves every set; the title for number 0 is thrown
        // away.
        var (_, color) = LeagueSetTexts.SetTitle(0, LegsOnly);
        for (int set = 0; set < _battleInfoDetail.Length; set++)
        {
            var detail = _battleInfoDetail[set];
            _matchCenterView.SetBattleSetIndexLabel(set, LeagueSetTexts.SetTitle(Points(detail.sequence), LegsOnly).Text);
            _matchCenterView.SetBattleSetIndexColor(set, color);
            for (int leg = 0; leg < detail.gameType.Length; leg++)
            {
                _matchCenterView.SetBattleSetGameInfo(set, leg, GetLegGameModeTitle(set, leg));
                _matchCenterView.SetBattleSetGameType(set, LeagueSetTexts.InOutText(detail.gameType[leg]));
            }
        }
        // The current index is used only while the battle runs, since a finished battle has no set
        // to play next.
        if (!_isLeagueFinished)
            _matchCenterView.SetGameTypeLabelFromBattleSet(_currentSetIndex);
    }

    /// <summary>
    /// A set or leg past the end gives an empty title instead of an exception. Only the upper end
    /// of leg is checked, so it must be zero or more.
    /// </summary>
    public string GetLegGameModeTitle(int set, int leg) =>
        set >= 0 && set < _battleInfoDetail.Length && leg < _battleInfoDetail[set].gameType.Length
            ? LeagueSetTexts.LegTitle(_battleInfoDetail[set].gameType[leg], _battleInfoDetail[set].gameType.Length)
            : "";

    /// <summary>
    /// Both indexes must be valid: unlike GetLegGameModeTitle, this has no range check and throws
    /// outside the arrays.
    /// </summary>
    public int GetLegGameType(int set, int leg) => _battleInfoDetail[set].gameType[leg];

    /// <summary>
    /// An index outside the array counts as not complete, so callers may ask before the array
    /// covers the set.
    /// </summary>
    private bool IsComplete(int set) => set >= 0 && set < _setCompleteArray.Length && _setCompleteArray[set];

    /// <summary>The team info follows the set in focus: the current set, or the first once the battle is over.</summary>
    private void SetCurrentSetInfo()
    {
        if (_isLeagueFinished)
        {
            _hoveredSetIndex = 0;
            SetTeamInfo(0, true);
            return;
        }
        _hoveredSetIndex = _currentSetIndex;
        SetTeamInfo(_currentSetIndex, IsComplete(_currentSetIndex));
        // The current index can equal the number of sets once all are played; the stored leg count
        // then keeps its earlier value.
        if (_currentSetIndex < _battleInfoDetail.Length)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, _battleInfoDetail[_currentSetIndex].gameType.Length);
    }

    private void SetDealBackButton()
    {
        AddHover();
        // The cancel handler is dropped before the choice below, so a rebuild with the finished
        // flag set leaves the key without it, and a rebuild without the flag registers it anew.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, false))
        {
            SetLeagueHint(PXSystemDefine.WORD_ID_LEAGUE_LEAVE_LEAGUE_LOBBY, true);
        }
        else
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
            // Hover and click are both ignored while this is true, so it must be cleared for the
            // board to respond.
            _isOptionShowing = false;
            SetLeagueHint(PXSystemDefine.WORD_ID_LEAGUE_PRESS_RED_BUTTON_TO_ENTER, true);
        }
    }

    private void SetLeagueHint(string text, bool showing)
    {
        _leagueHintBG.SetHintLabel(text.ToLocalization());
        _leagueHintBG.SetHintBGIsEnable(showing);
    }

    /// <summary>
    /// On resume the set count comes from the stored game data; otherwise the count already held is
    /// used.
    /// </summary>
    public void SetLeagueInfo(bool isResume)
    {
        if (isResume)
        {
            _leagueSetCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 0);
            ZVDebuger.Log($"League set count on resume: {_leagueSetCount}");
        }
        _matchCenterView.SetDivisionLabel(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, ""));
        // The index may be one past the last set, so the number is capped: index 5 of 5 sets shows
        // 5, not 6.
        SetCurrentSetLabel(Math.Min(_currentSetIndex + 1, _leagueSetCount));
    }

    /// <summary>
    /// The localized pattern receives the word for leg or set, the number counted from one, and the
    /// total, in that order.
    /// </summary>
    private void SetCurrentSetLabel(int number) => _matchCenterView.SetCurrentSetLabel(string.Format(
        CultureInfo.InvariantCulture,
        PXSystemDefine.WORD_ID_LEAGUE_CURRENT_SET_LEG.ToLocalization(),
        (LegsOnly ? PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_LEG : PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_SET).ToLocalization(),
        number,
        _leagueSetCount));

    private void InitBattleSetButtonEvent()
    {
        // Handlers from an earlier build go first, because the two states use different ones: a
        // finished battle leaves on the select key, a running one starts sets through their
        // buttons.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, OnLeaveMatchCenter);
        for (int set = 0; set < _leagueSetCount; set++)
            _matchCenterView.UnregisterBattleSetEvent(set);
        if (_isLeagueFinished)
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnLeaveMatchCenter, this);
            ZVDebuger.Log($"League battle {_battleId} is finished");
            _matchCenterView.SetBattleSetButton(0);
        }
        else
        {
            for (int set = 0; set < _leagueSetCount; set++)
                _matchCenterView.RegisterBattleSetEvent(set, OnBattleSetClick);
            _matchCenterView.SetBattleSetButton(_currentSetIndex);
            TeamInfoController?.SetSelectButtonLabel(PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START.ToLocalization());
        }
        _matchCenterView.SetBattleSetKeyNavigation();
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_SET_ID_ARRAY, _setIdArray);
    }

    /// <summary>Seven sets a page; the sets of other pages wait out of sight.</summary>
    private void ChangePage(int page)
    {
        _currentPageIndex = page;
        // Every set is parked before the page is placed, so none stays from the page before. The
        // last page may be short: with 9 sets, page 1 places sets 7 and 8 in rows 0 and 1.
        for (int set = 0; set < _leagueSetCount; set++)
            _matchCenterView.ParkBattleSet(set);
        for (int row = 0; row < OnlineLeagueMatchCenterView.ButtonsPerPage && (page * OnlineLeagueMatchCenterView.ButtonsPerPage) + row < _leagueSetCount; row++)
            _matchCenterView.PlaceBattleSet((page * OnlineLeagueMatchCenterView.ButtonsPerPage) + row, row);
    }

    /// <summary>The focus is on the sets only while the board takes input, and the handler is there once.</summary>
    private void AddHover()
    {
        // Removing a handler that is not subscribed does nothing in C#, so this works on the first
        // call and keeps repeated calls from answering one hover twice.
        RemoveHover();
        Input.Hovered += OnBattleSetHover;
        _hoverRegistered = true;
    }

    private void RemoveHover()
    {
        Input.Hovered -= OnBattleSetHover;
        _hoverRegistered = false;
    }

    public bool IsHoverRegistered => _hoverRegistered;

    /// <summary>
    /// With jumping allowed, any incomplete set can start; without it, only the current one. If
    /// sets 0 and 1 of 5 are complete and 2 is current, jumping opens 2, 3 and 4, otherwise just 2.
    /// </summary>
    private bool CanStart(int set) => CanJumpSet ? !IsComplete(set) : set == _currentSetIndex;

    private void OnBattleSetHover(Node node, bool isOver)
    {
        // Hover events also come for nodes that are not set buttons and when the focus leaves a
        // node; neither may change the board.
        if (_isOptionShowing || _isResume || node.Get<ZVLeagueSetButton>() is not { } button || !isOver)
            return;
        int set = button.Sequence - 1;
        if (set < 0 || set >= _leagueSetCount)
        {
            ZVDebuger.Log($"League set board: no set {set}");
            return;
        }
        _hoveredSetIndex = set;
        ZVSoundService.PlayOnHoverSound();
        SetTeamInfo(set, IsComplete(set));
        if (!_isLeagueFinished)
        {
            // The label tells what a click will do: start this set, or go back to one that can be
            // started, as OnBattleSetClick does.
            TeamInfoController?.SetSelectButtonLabel((CanStart(set) ? PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START : PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_RETURN).ToLocalization());
        }
        _matchCenterView.SetGameTypeLabel(button.GameType);
        SetCurrentSetLabel(button.Sequence);
        _matchCenterView.SetBattleSetIcon(set, SetResultOf(_homeTeamId), SetResultOf(_awayTeamId));
        _matchCenterView.SetBattleSetHoverColor(set);
        // The page turns only when the focus crosses its edge: moving from set 6 to set 7 goes
        // from page 0 to page 1.
        if (set / OnlineLeagueMatchCenterView.ButtonsPerPage != _currentPageIndex)
            ChangePage(set / OnlineLeagueMatchCenterView.ButtonsPerPage);
    }

    private void OnBattleSetClick(ZVLeagueSetButton button)
    {
        // The first accepted click sets _isBattleSetClicked, so a second press cannot start
        // another set while it is true.
        if (_isBattleSetClicked || _isOptionShowing || _isLeagueFinished)
            return;
        int set = button.Sequence - 1;
        if (!CanStart(set))
        {
            // The focus goes to the first incomplete set: [true, true, false] gives 2. IndexOf
            // gives -1 when none is left, which Math.Max turns into the first set.
            int firstOpen = Array.IndexOf(_setCompleteArray, false);
            _matchCenterView.ResetBattleSetButtons(Math.Max(firstOpen, 0));
            TeamInfoController?.SetSelectButtonLabel(PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START.ToLocalization());
            return;
        }
        // Checked after the redirect above, so during a login a set that cannot start still sends
        // the focus back, but none is started.
        if (_inBattleLogin)
            return;
        _isBattleSetClicked = true;
        ZVSoundService.PlayOnClickSound();
        // Hover ends before the set is handed on, so moving the focus no longer changes the set
        // and line-ups shown for the chosen one.
        RemoveHover();
        _setIndexToPlay = set;
        SaveBattleDetailInfo(set);
        if (_isNetworkGame)
            InviteSet();
        else
            CheckMakeUp(set);
    }

    /// <summary>The line-ups of a set, when both hold the set's number of players; an empty seat shows as an empty row.</summary>
    private void SetTeamInfo(int set, bool showPlayerName)
    {
        SetCurrentSetLabel(set + 1);
        if (TeamInfoController is not { } panel)
            return;
        // The panel is emptied first, so a set with a missing or incomplete line-up shows no
        // players left from the set shown before.
        panel.ResetTeamInfoUI();
        if (set >= 0 && set < _battleInfoDetail.Length && _battleInfoDetail[set] is { homeTeamPlayer: { } home, awayTeamPlayer: { } away } detail
            && home.Length == detail.playerCount && away.Length == detail.playerCount)
            SetTeamPlayerDetail(detail.gameType, home, away, showPlayerName);
        panel.RepositionTeamInfoUI();
    }

    public void SetTeamPlayerDetail(int[] gameType, TeamPlayer[] homeTeamPlayer, TeamPlayer[] awayTeamPlayer, bool showPlayerName)
    {
        // One rating map is built from all legs of the set and shared by every row, so both teams
        // show the same ratings. The home line-up decides the number of rows.
        var map = LeagueSetTexts.GetRatingTypeDic(gameType);
        for (int row = 0; row < homeTeamPlayer.Length; row++)
        {
            SetTeamPlayerRating(ZVLeagueTeam.HOME, homeTeamPlayer[row], row, map, showPlayerName);
            if (row < awayTeamPlayer.Length)
                SetTeamPlayerRating(ZVLeagueTeam.AWAY, awayTeamPlayer[row], row, map, showPlayerName);
        }
        // Four players a side take the list without padding; any other number gets 10 vertically.
        var padding = homeTeamPlayer.Length == 4 ? Vector2.Zero : new Vector2(0, 10);
        TeamInfoController?.SetTeamPlayerListPadding(padding.X, padding.Y);
    }

    private void SetTeamPlayerRating(ZVLeagueTeam team, TeamPlayer? player, int row, IReadOnlyDictionary<int, RatingType> map, bool showPlayerName)
    {
        // An empty seat becomes a blank player, so its row is still written.
        player ??= new TeamPlayer();
        TeamInfoController?.SetTeamPlayerList(team, row, player.name, map.Count, LeagueSetTexts.GetTeamPlayerRatingStr(player, map), _isHomeTeamClient, _isNameShowLocked, showPlayerName);
    }

    private void SetLeagueTeamScore()
    {
        // A team without an entry shows 0.
        TeamInfoController?.SetTeamScore(ZVLeagueTeam.HOME, $"{_battleTeamDetail.GetValueOrDefault(_homeTeamId)?.winSetCount ?? 0}");
        TeamInfoController?.SetTeamScore(ZVLeagueTeam.AWAY, $"{_battleTeamDetail.GetValueOrDefault(_awayTeamId)?.winSetCount ?? 0}");
    }

    /// <summary>The set header above the board: the set's number and a label for each leg.</summary>
    private void ShowUpperSetInfo(int set)
    {
        if (TeamInfoController is not { } panel || set < 0 || set >= _battleInfoDetail.Length)
            return;
        panel.SetSetInfoShowing(true);
        var legs = _battleInfoDetail[set].gameType;
        for (int leg = 0; leg < legs.Length; leg++)
        {
            // The size is set only when several legs share the header; a single leg keeps the size
            // it has.
            if (legs.Length > 1)
                panel.SetSetInfoLegsSize(leg, 110);
            panel.SetSetInfoLegsHint(leg, GetLegGameModeTitle(set, leg));
            panel.SetSetInfoLegsShowing(leg, true);
        }
        var (title, color) = LeagueSetTexts.SetTitle(set + 1, LegsOnly);
        // The panel gets colour parts from 0 to 1, so each is divided by 255: 51 becomes 0.2. The
        // float divisor keeps the fraction.
        panel.SetSetInfoTitleUI(color.Red / 255f, color.Green / 255f, color.Blue / 255f, 1, title);
        panel.RepositionSetInfo();
    }
}
