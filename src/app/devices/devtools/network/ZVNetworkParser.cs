/*
 * Pairs two clients by hand. Status, role and opponent change only in Enter, which then names the
 * state on the pill and rebuilds the rows of choices. NetworkClientCallBack acts on the code in a
 * message's first field, by changing state or by answering through the client. Choices offers the
 * actions that fit the stored status and role, so the two sides of a pairing see different rows.
 */
using static Zuvo.Devices.ZVNetworkClient;

namespace Zuvo.Devices;

/// <summary>The pairing state of the prototype match client, with a developer's panel that drives every step.</summary>
public sealed class ZVNetworkParser(ZVNetworkClient client, CommandPanel panel) : Component
{
    public const string Address = ZVBundleRootDefine.Root + "DevTools/PrototypeMatch.prefab";

    private const string NoGame = "None";

    private List<string> _opponentList = [];
    /// <summary>
    /// Only AskForList sets this; until then GetGameType falls to its last arm and gives "None".
    /// </summary>
    private GameType _gameType = GameType.NOT_INITIAL;
    private Role _gameRole = Role.NOT_INITIAL;
    private Status _gameStatus = Status.NOT_INITIAL;
    private string _opponentID = "";

    public string GetGameType() => _gameType switch
    {
        GameType.GAME_501 => "501",
        GameType.GAME_CRICKET => "CRICKET",
        GameType.GAME_COUNTUP => "COUNTUP",
        _ => NoGame,
    };

    public void ResetNetworkStatus() => Enter(Status.WAIT_INVITATION, Role.NOT_INITIAL, "");

    /// <summary>
    /// A message is fields parted by '|', with its code first. For example, "05|a|b|ann|ACCEPT"
    /// makes ann the opponent and this side the CLIENT that creates the match, while another fifth
    /// field returns to waiting. An empty message splits into one empty field and matches no case.
    /// </summary>
    public void NetworkClientCallBack(string message)
    {
        string[] fields = message.Split('|');
        switch (fields)
        {
            case ["03", ..]:
                // Stored before Enter, which builds one invite row per opponent from this list.
                // Role and opponent stay as they were.
                _opponentList = OpponentsIn(fields);
                Enter(Status.WAIT_INVITATION);
                break;
            case ["04", var inviter, ..] when _gameStatus == Status.WAIT_INVITATION:
                Enter(Status.PAIRING, Role.GUEST, inviter);
                break;
            // Reached when the guarded case above declines: an invitation that comes outside
            // WAIT_INVITATION is turned down at once and the state stays. Without a third field
            // the answer carries "None" as its game.
            case ["04", var inviter, ..]:
                client.ResponseInvitation(fields.ElementAtOrDefault(2) ?? NoGame, inviter, "REJECT");
                break;
            case ["05", _, _, var guest, "ACCEPT", ..]:
                Enter(Status.CREAT_MATCH, Role.CLIENT, guest);
                break;
            case ["05", _, _, _, _, ..]:
                ResetNetworkStatus();
                break;
            case ["06", ..]:
                ZVDebuger.Log("Creating match...");
                break;
            case ["07", ..]:
                ZVDebuger.Log("Ask to join match...");
                if (GetGameType() != NoGame)
                    client.GuestReady(GetGameType(), _opponentID);
                break;
            case ["08", ..] when GetGameType() != NoGame:
                client.ClientReady(GetGameType(), _opponentID);
                Enter(Status.IN_MATCH);
                break;
            case ["09", ..]:
                Enter(Status.IN_MATCH);
                break;
            // Must stay below the fuller patterns: it catches "04" without an inviter and "05"
            // with fewer than five fields.
            case ["04" or "05", ..]:
                ZVDebuger.Log($"Read Message Exception:too few fields in {message}");
                break;
        }
    }

    protected override void OnStarted()
    {
        client.RegisterServerCallBackDelegate(NetworkClientCallBack);
        panel.Commands.AddRow("devtools.connect", Icon.Link, client.ConnectToServer);
        panel.Commands.AddRow("devtools.playerCount", Icon.Players, client.GetPlayerCount);
        panel.Commands.AddRow("devtools.register", Icon.Player, () =>
        {
            client.Register("501", "Tester", "tester.png", "TW", "3.17", "5.32", "10");
            Enter(Status.WAIT_INVITATION);
        });
        panel.Commands.AddRow("devtools.leave", Icon.Exit, () => client.LeaveGlobalMatch(GetGameType(), _opponentID));
        Enter(Status.NOT_INITIAL);
    }

    protected override void OnDestroyed() => client.UnRegisterServerCallBackDelegate(NetworkClientCallBack);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZVNetworkParser(root.Add<ZVNetworkClient>(), new(root, "devtools.prototype.title")));

    /// <summary>
    /// A null role or opponent keeps the current one, while "" clears the opponent. The fields are
    /// set first because Choices reads them.
    /// </summary>
    private void Enter(Status status, Role? role = null, string? opponent = null)
    {
        (_gameStatus, _gameRole, _opponentID) = (status, role ?? _gameRole, opponent ?? _opponentID);
        panel.Page.Pill.Label.Say(status switch
        {
            Status.WAIT_INVITATION => "devtools.state.waiting",
            Status.PAIRING => "devtools.state.pairing",
            Status.CREAT_MATCH => "devtools.state.creating",
            Status.IN_MATCH => "devtools.state.inMatch",
            _ => "devtools.state.offline",
        });
        panel.Choices.Clear();
        foreach (var (text, action) in Choices())
            panel.Choices.AddRow(text, clicked: action);
    }

    /// <summary>
    /// Arms are tried from the top, so the wider PAIRING or CREAT_MATCH arm is left for the side
    /// with nothing to press, such as a CLIENT whose invitation is out or a GUEST who has accepted.
    /// </summary>
    private (string Text, Action? Action)[] Choices() => (_gameStatus, _gameRole) switch
    {
        (Status.WAIT_INVITATION, _) => [("devtools.list", AskForList), .. _opponentList.Select(id => (id, (Action?)(() => Invite(id))))],
        (Status.PAIRING, Role.GUEST) => [("devtools.accept", () => Answer(accept: true)), ("devtools.reject", () => Answer(accept: false))],
        (Status.CREAT_MATCH, Role.CLIENT) =>
        [
            ("devtools.create", () => client.CreateMatch(GetGameType(), _opponentID)),
            ("devtools.join", () => client.AskToJoinMatch(GetGameType(), _opponentID, "335555")),
        ],
        (Status.PAIRING or Status.CREAT_MATCH, _) => [("devtools.wait", null)],
        (Status.IN_MATCH, _) => [("devtools.send", Greet)],
        _ => [],
    };

    private void Greet() => client.PassMessage(GetGameType(), _opponentID, _gameRole == Role.GUEST ? "This is Guest" : "This is Client");

    private void AskForList()
    {
        // Set before the request, which would otherwise carry "None" on the first press.
        _gameType = GameType.GAME_501;
        client.GetPlayerList(GetGameType());
    }

    private void Invite(string id)
    {
        client.SendInvitation(GetGameType(), id);
        Enter(Status.PAIRING, Role.CLIENT, id);
    }

    private void Answer(bool accept)
    {
        // Sent before the state changes, since ResetNetworkStatus empties the _opponentID used
        // here.
        client.ResponseInvitation(GetGameType(), _opponentID, accept ? "ACCEPT" : "REJECT");
        if (accept)
            Enter(Status.CREAT_MATCH);
        else
            ResetNetworkStatus();
    }
}
