/*
 * Offers commands for the test server and lists the players it answers with. Send puts the code,
 * this machine's id and the game before any further fields, and the client enciphers and writes
 * them. Answers arrive in OnMessage, where a 03 list becomes rows that each send 04 for their
 * player.
 */
namespace Zuvo.Devices;

/// <summary>A developer's panel for a test server that speaks the prototype match protocol with its older numbering.</summary>
public sealed class TCPSocketTest(ZVNetworkClient client, CommandPanel panel) : Component
{
    public const string Address = ZVBundleRootDefine.Root + "DevTools/TCPSocketTest.prefab";

    private const int Port = 36000;
    private const string Game = "701";

    protected override void OnStarted()
    {
        Node.KeepAcrossScenes();
        client.RegisterServerCallBackDelegate(OnMessage);
        panel.Commands.AddRow("devtools.connect", Icon.Link, () => client.ConnectTo(HostAddress.Parse(AppSettings.Get("test.matchServer"), Port)));
        panel.Commands.AddRow("devtools.register", Icon.Player, () => Send("01", "Tester", "tester.png", "TW", "3.31", "5.91", "9"));
        panel.Commands.AddRow("devtools.listCount", Icon.Players, () => Send("02"));
        panel.Commands.AddRow("devtools.list", Icon.List, () => Send("03", "10"));
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new TCPSocketTest(root.Add<ZVNetworkClient>(), new(root, "devtools.socket.title")));

    /// <summary>
    /// Send("02") becomes 02, the own id and 701, joined by bars.
    /// </summary>
    private void Send(string code, params string[] fields) => client.Send([code, ZVNetworkClient.OwnId, Game, .. fields]);

    private void OnMessage(string message)
    {
        ZVDebuger.Log($"Read Message:{message}");
        // The name fields stands for the whole array with the code still in it, because
        // OpponentsIn counts from the code.
        if (message.Split('|') is not ["03", ..] fields)
            return;
        panel.Choices.Clear();
        foreach (string id in ZVNetworkClient.OpponentsIn(fields))
            panel.Choices.AddRow(id, clicked: () => Send("04", id));
    }
}
