/*
 * Forwards the check-in's requests to the table view on the same node, so a caller can work with
 * this one component. AddTo builds the view, which starts hidden, and then joins it there; Show
 * resets and reveals it, and the setters fill it in afterwards.
 */
namespace Zuvo.Online;

/// <summary>What the check-in asks of its table; every operation goes to the view as it is.</summary>
public sealed class OnlineLeagueCheckInTableController : Component
{
    private OnlineLeagueCheckInTableView _view = null!;

    public OnlineLeagueCheckInTableView View => _view;

    public static OnlineLeagueCheckInTableController AddTo(Node parent)
    {
        var view = OnlineLeagueCheckInTableView.AddTo(parent);
        return view.Node.Add(new OnlineLeagueCheckInTableController { _view = view });
    }

    /// <summary>
    /// InitData blanks both team names, sets both rows to NON_LINEUP and clears the QR code, so
    /// values set before this call are lost.
    /// </summary>
    public void Show() => _view.InitData();

    public void SetGameObjectShowing(bool active) => _view.SetGameObjectShowing(active);

    public void SetHomeTeamName(string name) => _view.SetHomeTeamName(name);

    public void SetAwayTeamName(string name) => _view.SetAwayTeamName(name);

    public void SetLineupState(int whichTeam, LeagueStatueIcon state) => _view.SetLineupState(whichTeam, state);

    /// <summary>
    /// The view keeps left only together with offline: (1, false, true) clears both marks, and the
    /// away row shows its last line-up state again.
    /// </summary>
    public void SetMachineOffline(int whichTeam, bool offline, bool left = false) => _view.SetMachineOffline(whichTeam, offline, left);

    public void SetUnlineUpHintShowing(bool active) => _view.SetUnlineUpHintShowing(active);

    public void SetUnlineUpHintLabel(string text) => _view.SetUnlineUpHintLabel(text);

    public void SetLocalQRCode(bool hasInternet, string battleId) => _view.SetLocalQRCode(hasInternet, battleId);

    public void SetOnlineQRCode(bool hasInternet, string leagueId, string groupId, string token, bool isHomeTeam) =>
        _view.SetOnlineQRCode(hasInternet, leagueId, groupId, token, isHomeTeam);

    public void ClearQRCode() => _view.ClearQRCode();

    public void SetNFCCardLogin(bool hasInternet, bool isAvailable) => _view.SetNFCCardLogin(hasInternet, isAvailable);

    /// <summary>
    /// Hides the card panel as well, and Show does not bring it back.
    /// </summary>
    public void SetZuvoHomeLogin(Action? action) => _view.SetZuvoHomeLogin(action);

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);
}
