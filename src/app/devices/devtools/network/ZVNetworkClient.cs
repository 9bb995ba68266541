/*
 * Sends commands to the game server over one RawLink and hands its answers to the registered
 * listeners. The command methods pass their fields to Send, which joins them with bars, enciphers
 * the text and writes it; OnText deciphers a received text and gives it to the listeners unsplit.
 * ConnectToServer or ConnectTo comes first, as a command without a connection only leaves a line
 * in the log.
 */
using System.Security.Cryptography;

namespace Zuvo.Devices;

/// <summary>The prototype client of the game server: enciphered texts of fields between bars, the first a two-digit command.</summary>
public sealed class ZVNetworkClient : Component
{
    /// <summary>
    /// Counted with the command as field 0, so OpponentsIn passes over fields 0 to 4. From there an
    /// entry such as "abc:Tester" gives "abc"; empty ids and this machine's own are left out.
    /// </summary>
    private const int FirstListedPlayer = 5;

    private readonly RawLink _link;
    private Action<string>? _serverCallBack;

    /// <summary>
    /// Made here because a field initialiser may not refer to the instance method OnText.
    /// </summary>
    public ZVNetworkClient() => _link = new RawLink(OnText, OnEnded);

    public enum Status { WAIT_INVITATION, PAIRING, CREAT_MATCH, IN_MATCH, NOT_INITIAL }

    /// <summary>The client invites, the guest is invited.</summary>
    public enum Role { CLIENT, GUEST, NOT_INITIAL }

    public enum GameType { GAME_501, GAME_CRICKET, GAME_COUNTUP, WRONG_GAME_TYPE, NOT_INITIAL }

    internal static string OwnId => ZodoRovavGameCore.RequireSystem<ZVNetworkManager>().ZVGuid;

    public void ConnectToServer()
    {
        // The dart type decides only the port; the host is the same for both.
        bool soft = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 1) == (int)ZVDartType.SOFTTIP;
        int port = ZVCommonGameTools.GetGameServerSetting(soft ? "GAME_SERVER_SOFT_DART_PORT" : "GAME_SERVER_STEELTIP_DART_PORT");
        ConnectTo(new HostAddress(ZVCommonGameTools.GetGameServerHostName(), port));
    }

    /// <summary>
    /// RawLink drops its present connection before it makes a new one, so a second call replaces
    /// the first.
    /// </summary>
    public void ConnectTo(HostAddress server) =>
        _link.Connect(server, static failure => ZVDebuger.Log(failure is null ? "Connect Succeed!" : "Connection Failed!"));

    public void GetPlayerCount() => Send("01", OwnId);

    public void Register(string gameType, string name, string imageURL, string nation, string ppd, string mpr, string flight) =>
        Send("02", OwnId, gameType, name, imageURL, nation, ppd, mpr, flight);

    public void GetPlayerList(string gameType) => Send("03", OwnId, gameType, "10");

    public void SendInvitation(string gameType, string guestID) => Send("04", OwnId, gameType, guestID);

    /// <summary>
    /// The inviting client's id stays in front whoever sends: an invitation 04|A|game|B is answered
    /// with 05|A|game|B|response. GuestReady keeps the same order.
    /// </summary>
    public void ResponseInvitation(string gameType, string clientID, string response) => Send("05", clientID, gameType, OwnId, response);

    public void CreateMatch(string gameType, string guestID) => Send("06", OwnId, gameType, guestID);

    public void AskToJoinMatch(string gameType, string guestID, string matchID) => Send("07", OwnId, gameType, guestID, matchID);

    public void GuestReady(string gameType, string clientID) => Send("08", clientID, gameType, OwnId);

    public void ClientReady(string gameType, string guestID) => Send("09", OwnId, gameType, guestID);

    public void PassMessage(string gameType, string targetID, string message) => Send("10", OwnId, gameType, targetID, message);

    public void LeaveGlobalMatch(string gameType, string targetID)
    {
        Send("50", OwnId, gameType);
        // Comes after the send, which would otherwise find no socket. The link then ignores what
        // its old socket still reports, so OnEnded is not called for this.
        _link.Dispose();
    }

    public void RegisterServerCallBackDelegate(Action<string> listener) => Listeners.Add(ref _serverCallBack, listener);

    /// <summary>
    /// Removes only a delegate equal to the registered one, so pass the same method and not a newly
    /// written lambda.
    /// </summary>
    public void UnRegisterServerCallBackDelegate(Action<string> listener) => _serverCallBack -= listener;

    /// <summary>The other machines of a player list.</summary>
    internal static List<string> OpponentsIn(string[] fields) =>
        [.. fields.Skip(FirstListedPlayer).Select(player => player.Split(':')[0]).Where(id => id.Length > 0 && id != OwnId)];

    internal void Send(params string[] fields)
    {
        // RawLink.Send gives null on success; anything else is logged, and the caller is not told.
        if (_link.Send(ZVCipher.Encrypt(string.Join('|', fields), AppSettings.MessagePassPhrase) ?? "") is not null)
            ZVDebuger.Log("Connect Failed!");
    }

    protected override void OnDestroyed() => _link.Dispose();

    private static void OnEnded(Exception? failure) =>
        ZVDebuger.Log(failure is null ? "Disconnected!" : $"Error in NetworkStream: {failure.Message}");

    private void OnText(string text)
    {
        ZVDebuger.Log($"Read Bytes:{text.Length}");
        try
        {
            text = ZVCipher.Decrypt(text, AppSettings.MessagePassPhrase) ?? "";
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            // Only this text is lost: the connection and the listeners stay for the next one.
            ZVDebuger.LogError($"Dropped a message that does not decipher: {failure.Message}");
            return;
        }
        _serverCallBack?.Invoke(text);
    }
}
