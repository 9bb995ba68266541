namespace Zuvo.Online;

/// <summary>
/// Asks the server, set by set, whether a set of the current battle has been made up, and gives the screen that asked one
/// answer: true at the first made-up set, false once every set has answered otherwise. A set whose reply carries an error counts
/// as not made up. Without a network it answers false at once, and the screen goes on as if nothing were made up.
/// </summary>
public sealed class ZVLeagueMakeup : IPXSingleton<ZVLeagueMakeup>
{
    private const string NotEnabled = "The tool must be switched on with Enable() first";

    private Action<bool>? _checkMakeupCallBack;
    private string[]? _setIdArray;
    private string _battleId = "";
    private int _times = 1;
    private int _currentTimes;
    private bool _enable;
    private bool _isMakeUp;
    private object? _registrar;
    private bool _listening;
    private TaskHandle _checking = TaskHandle.Ended;

    /// <summary>Arms the tool for a screen, with the battle and its set ids from the board.</summary>
    public void Enable(object registrar)
    {
        (_enable, _isMakeUp, _registrar) = (true, false, registrar);
        _currentTimes = 0;
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _setIdArray = PXGameData.GetData<string[]>(ZVLeagueProperty.FIELD_LEAGUE_SET_ID_ARRAY);
        if (_setIdArray is not { Length: > 0 })
            return;
        _times = _setIdArray.Length;
        if (!_listening)
        {
            ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
            _listening = true;
        }
    }

    /// <summary>Checks every set of the battle; the callback is told once. Unless the tool is armed by a living screen, nothing happens.</summary>
    public void CheckAll(Action<bool> callback)
    {
        if (!_enable || PXGameTools.IsNull(_registrar))
        {
            ZVDebuger.LogError(NotEnabled);
            return;
        }
        (_checkMakeupCallBack, _isMakeUp, _currentTimes) = (callback, false, 0);
        _checking.Kill();
        _checking = Tasks.Run(OnCheckAll(), nameof(OnCheckAll));
    }

    public void Disable()
    {
        (_enable, _registrar) = (false, null);
        Release();
    }

    /// <summary>Stops listening and checking, and forgets the battle.</summary>
    public void Release()
    {
        ZVEventManager.UnregisterEvent(this);
        _listening = false;
        _checking.Kill();
        (_checkMakeupCallBack, _registrar, _times, _currentTimes, _enable, _isMakeUp) = (null, null, 1, 0, false, false);
        (_setIdArray, _battleId) = (null, "");
    }

    protected override void Finish()
    {
        ZVEventManager.UnregisterEvent(this);
        _checking.Kill();
    }

    /// <summary>One request a frame, from the frame after the check began, until every set is asked or one is made up.</summary>
    private IEnumerator<Wait> OnCheckAll()
    {
        int sets = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 0);
        _times = sets;
        for (int set = 0; set < sets && !_isMakeUp; set++)
        {
            yield return Wait.NextFrame;
            SendRequest(set);
        }
    }

    private void SendRequest(int set)
    {
        if (_setIdArray is not { Length: > 0 } ids || PXGameTools.IsNull(_registrar))
            return;
        ZodoRovavGameCore.GetSystem<PXSyncManager>()?.SendImmediately(
            PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_IS_MAKEUP, ids.ElementAtOrDefault(set) ?? "", _battleId);
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (PXGameTools.IsNull(_registrar) || reply.MessageData.api != PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_IS_MAKEUP
            || _checkMakeupCallBack is null)
            return;
        if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
        {
            Answer(false);
            return;
        }

        // A reply with an error is a set that is not made up: waiting for its answer would hold the set back for ever.
        if (!reply.HasError && reply.ResponseData.GetObject(EPXProperty.JSON_FIELD_LEAGUE_DATA).GetBool(EPXProperty.JSON_FIELD_IS_MAKEUP))
        {
            _isMakeUp = true;
            Answer(true);
            return;
        }
        if (++_currentTimes >= _times)
            Answer(_isMakeUp);
    }

    /// <summary>The one answer of a check; replies that come after it are not counted.</summary>
    private void Answer(bool isMakeUp)
    {
        var callback = _checkMakeupCallBack;
        _checkMakeupCallBack = null;
        _checking.Kill();
        callback?.Invoke(isMakeUp);
    }
}
