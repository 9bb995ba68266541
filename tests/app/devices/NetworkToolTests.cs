/*
 * Drives three network tools over real TCP sockets on the sandbox's address, with the test playing
 * the other side. Taps on the screen make a tool send; Hear decrypts what arrived, and Say
 * encrypts an answer and waits until the client has logged reading it. Messages are fields
 * separated by bars, beginning with a command number. The port test speaks plain text instead and
 * listens itself, so there the test connects to it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zuvo.App.Tests;

public class NetworkToolTests
{
    private readonly SandboxHost _sandbox = Machine.BootToScene();

    [MachineFact]
    public void ThePrototypeClientPairsRejectsASecondInvitationAndEndsWithItsServer()
    {
        // Port 0 lets the system pick a free port, which is then read back from LocalEndpoint.
        using var listener = new TcpListener(_sandbox.Address, 0);
        listener.Start();
        var parser = Machine.Insert<ZVNetworkParser>(ZVNetworkParser.Address);
        parser.Node.Require<ZVNetworkClient>().ConnectTo(new HostAddress($"{_sandbox.Address}", ((IPEndPoint)listener.LocalEndpoint).Port));
        using var server = listener.AcceptSocket();
        ZodoRovavGameCore.RequireSystem<ZVNetworkManager>().ZVGuid = "me";

        Machine.Tap("Register");
        Assert.StartsWith("02|me|501|", Hear(server));
        Machine.Tap("Get List");
        Assert.Equal("03|me|501|10", Hear(server));
        Say(server, "03|||||me:A|rival:B");
        // The list holds the client's own name as well, and only the rival may be offered.
        Machine.DoesNotSee("me");
        Machine.Tap("rival");
        Assert.Equal("04|me|501|rival", Hear(server));
        // The invitation to rival is still open, so one from a third player must be refused
        // without a tap.
        Say(server, "04|third|CRICKET");
        Assert.Equal("05|third|CRICKET|me|REJECT", Hear(server));
        // An answer with too few fields must be passed over without spoiling the complete one that
        // follows.
        Say(server, "05|short");
        Say(server, "05|me|501|rival|ACCEPT");
        Machine.Tap("Ask Join Match");
        Assert.Equal("07|me|501|rival|335555", Hear(server));
        // The client answers this command by itself; no tap comes between 08 and 09.
        Say(server, "08");
        Assert.Equal("09|me|501|rival", Hear(server));
        Machine.Sees("Send Message");

        server.Shutdown(SocketShutdown.Both);
        StepUntil(() => Machine.TimesLogged("Disconnected!") == 1);
    }

    [MachineFact]
    public void TheSocketTestSpeaksTheOlderNumbering()
    {
        using var listener = new TcpListener(_sandbox.Address, 0);
        listener.Start();
        var tool = Machine.Insert<TCPSocketTest>(TCPSocketTest.Address);
        tool.Node.Require<ZVNetworkClient>().ConnectTo(new HostAddress($"{_sandbox.Address}", ((IPEndPoint)listener.LocalEndpoint).Port));
        using var server = listener.AcceptSocket();
        ZodoRovavGameCore.RequireSystem<ZVNetworkManager>().ZVGuid = "me";

        Machine.Tap("Register");
        // Registering is 01 here and 02 in the prototype client, and asking for the list is 02
        // instead of 03; the invitation is 04 in both.
        Assert.StartsWith("01|me|701|", Hear(server));
        Machine.Tap("Get List Count");
        Assert.Equal("02|me|701", Hear(server));
        Say(server, "03|||||me:A|rival:B");
        Machine.Tap("rival");
        Assert.Equal("04|me|701|rival", Hear(server));
    }

    [MachineFact]
    public void ThePortTestListensShowsAndAnswers()
    {
        Machine.Insert<PortListenTest>(PortListenTest.Address).ListenAddress = _sandbox.Address;
        Machine.Tap("Listen on 2345");
        Machine.DoesNotSee("Listen on 1234");
        Machine.Sees("Start to listen port 2345");
        using var peer = new TcpClient(_sandbox.Address.ToString(), 2345);
        peer.Client.Send("hello"u8);
        StepUntil(() => Machine.Shows("Receive Msg:hello"));

        Machine.Tap("Text");
        Machine.Type("back");
        Machine.Tap("Send");
        Assert.Equal("back", Read(peer.Client));
        Machine.Sees("Send:back");
    }

    private static string? Hear(Socket server) => ZVCipher.Decrypt(Read(server), AppSettings.MessagePassPhrase);

    private static void Say(Socket server, string message)
    {
        // The count is taken before sending, and waiting for it to rise keeps two messages in a
        // row from being merged into one read.
        int reads = Machine.TimesLogged("Read Bytes:");
        server.Send(Encoding.ASCII.GetBytes(ZVCipher.Encrypt(message, AppSettings.MessagePassPhrase) ?? ""));
        StepUntil(() => Machine.TimesLogged("Read Bytes:") > reads);
    }

    /// <summary>
    /// Returns what a single Receive delivers, up to 4,096 bytes, so it relies on a message
    /// arriving in one piece. If nothing comes within Machine.Patience, Receive throws and the test
    /// fails instead of hanging.
    /// </summary>
    private static string Read(Socket socket)
    {
        byte[] buffer = new byte[4096];
        socket.ReceiveTimeout = (int)Machine.Patience.TotalMilliseconds;
        return Encoding.ASCII.GetString(buffer, 0, socket.Receive(buffer));
    }

    // Bare sockets do not hold the clock, so the limit here is real time.
    private static void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Machine.Step();
            return condition();
        },
        Machine.Patience));
}
