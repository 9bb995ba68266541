/*
 * Takes a team's check-in by card or home account, sends it to the web API and turns a refusal
 * into a red alert. The controller passed in supplies the league or battle ids, the token and the
 * side, and decides between the online and the one-machine form of each request. While the reader
 * is open, a scan event leads to CheckCardInfo, which sends the request; the reply is handled
 * separately in HandleServerCallBackCheckInLeague. OpenCardReader and CloseCardReader belong
 * together, since closing also takes the scan handler off.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The desk at which a league team checks in: the card reader, the QR code and the home account, and what a refused check-in
/// says.
/// </summary>
public sealed class LeagueCheckInDesk(OnlineLeagueCheckInController checkIn)
{
    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>
    /// Built at each use, so the addresses follow the controller's current mode.
    /// </summary>
    private LeagueCheckInPaths Paths => new(checkIn.IsNetworkGame);

    public void OpenCardReader()
    {
        PXGameHelperInterface.lastCardId = "";
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
        // The handler is taken off before it is put on, so that opening an already open reader
        // does not leave two handlers sending the same card twice.
        ZVEventManager.UnregisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo, checkIn);
    }

    public void CloseCardReader()
    {
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        ZVEventManager.UnregisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo);
    }

    /// <summary>A machine that forces the QR code shows it whatever the league says; otherwise the league may hide it.</summary>
    public void ShowQRCode(MachineModel? model)
    {
        // A null model counts as not forcing the code, and a league flag that was not stored
        // counts as not hiding it, so with neither present the code is shown.
        bool hidden = model?.isForceEnabledQRCode != true && PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HIDE_QRCODE, false);
        if (hidden)
            return;
        bool network = PXNetworkMonitor.IsNetworkAvailable;
        if (checkIn.IsNetworkGame)
        {
            string groupId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, "");
            checkIn.TableController.SetOnlineQRCode(network, checkIn.LeagueId, groupId, checkIn.Token, checkIn.IsHomeTeamClient);
        }
        else
            checkIn.TableController.SetLocalQRCode(network, checkIn.BattleId);
    }

    private void CheckCardInfo(PXCardScanEventArgs scan)
    {
        // A card shown while a team withdraws proves the withdrawal; it checks nobody in.
        if (checkIn.RetireOption.IsRetiring)
            return;
        // The argument order differs by mode: online the card comes first, then token and side; at
        // one machine the battle comes first and the card last.
        if (checkIn.IsNetworkGame)
            Sync.SendImmediately(Paths.CheckInPath, scan.CardID, checkIn.Token, LeagueCheckInPaths.Bool(checkIn.IsHomeTeamClient));
        else
            Sync.SendImmediately(Paths.CheckInPath, checkIn.BattleId, "", scan.CardID);
    }

    public void CheckInByHome()
    {
        if (checkIn.IsNetworkGame)
            Sync.SendImmediately(Paths.HomeCheckInPath, checkIn.Token, LeagueCheckInPaths.Bool(checkIn.IsHomeTeamClient));
        else
            Sync.SendImmediately(Paths.HomeCheckInPath, checkIn.BattleId);
    }

    /// <summary>
    /// Only refusals are handled here. A successful check-in shows up through the polled list of
    /// checked-in teams in LeagueCheckInRoll, which marks the team's row.
    /// </summary>
    public void HandleServerCallBackCheckInLeague(PXSyncCallbackEventArgs reply)
    {
        if (!reply.HasError || checkIn.IsLeaving)
            return;
        switch (reply.Error)
        {
            case "E50050" or "E10030":
                checkIn.ShowRedAlert(string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_LEAGUE_DUPLICATE_LOGIN.ToLocalization(), ""));
                break;
            case "E50069":
                checkIn.ShowRedAlert(PXSystemDefine.WORD_ID_LEAGUE_INCORRECT_LEAGUE_CARD.ToLocalization());
                break;
            case "E50049" or "E50048" or "E00007":
                checkIn.ShowRedAlert(PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER.ToLocalization());
                break;
            case "E80029":
                checkIn.ShowRedAlert(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization());
                // The alert is the same as for an unknown error, but this code also has the login
                // information fetched again.
                checkIn.GetLeagueLoginInfo();
                break;
            default:
                checkIn.ShowRedAlert(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization());
                break;
        }
    }
}
