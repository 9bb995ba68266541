/*
 * Occupies a sandbox server's port with a plain TcpListener and checks that the server takes the
 * port over once the listener is gone. Accepts tells the two apart: it connects, then asks the
 * holder whether the connection landed in its queue. The last test instead starts two sandboxes in
 * turn on one data folder and compares the addresses that Start reads from them.
 */
using System.Net;
using System.Net.Sockets;

namespace Zuvo.App.Tests.Services;

/// <summary>
/// A stand-in that starts or is typed back while its port is still held waits for it, and a restarted sandbox keeps its machines'
/// addresses.
/// </summary>
public sealed class StandInReturnTests
{
    [Theory]
    [InlineData("league", 31000)]
    [InlineData("tournament", 2400)]
    [InlineData("match", 2450)]
    [InlineData("api", WebSite.Port)]
    public void A_return_while_the_port_is_held_answers_and_takes_the_port_once_it_is_free(string word, int port)
    {
        using var sandbox = new SandboxHost();
        Assert.True(sandbox.Command($"{word} vanish"));
        // The vanish command has to come first, since it frees the port that this listener binds.
        var holder = new TcpListener(sandbox.Address, port);
        holder.Start();
        Assert.True(sandbox.Command($"{word} return"));
        Assert.False(Accepts(sandbox.Address, port, holder));

        holder.Dispose();
        Assert.True(SpinWait.SpinUntil(() => Accepts(sandbox.Address, port, null), TimeSpan.FromSeconds(30)), $"{word} never came back");
    }

    [Theory]
    [InlineData(31000)]
    [InlineData(2400)]
    [InlineData(2450)]
    [InlineData(WebSite.Port)]
    public void A_sandbox_started_while_a_port_is_held_starts_and_its_server_takes_the_port_once_it_is_free(int port)
    {
        // The address is chosen here and passed to the sandbox, because the port must be taken
        // before the sandbox exists. The upper bound is exclusive, so both random bytes lie in 1
        // to 254.
        var address = new IPAddress([127, 77, (byte)Random.Shared.Next(1, 255), (byte)Random.Shared.Next(1, 255)]);
        var holder = new TcpListener(address, port);
        holder.Start();
        using var sandbox = new SandboxHost("--address", address.ToString());
        Assert.Equal(address, sandbox.Address);
        Assert.False(Accepts(address, port, holder));
        // The other servers are up meanwhile.
        Assert.True(Accepts(address, port == WebSite.Port ? 31000 : WebSite.Port, null));

        holder.Dispose();
        Assert.True(SpinWait.SpinUntil(() => Accepts(address, port, null), TimeSpan.FromSeconds(30)), $"port {port} never opened");
    }

    [Fact]
    public void A_restarted_sandbox_gives_each_machine_and_its_board_the_address_they_had()
    {
        string folder = Path.Join(Path.GetTempPath(), $"zuvo-addresses-{Guid.NewGuid():N}");
        try
        {
            var (host, second) = Start(folder, out var first);
            // The first run must end before the second starts on the same folder, so that the
            // addresses come from what was kept there.
            first.Dispose();
            var (hostAgain, secondAgain) = Start(folder, out var again);
            using (again)
                Assert.Equal((host, second), (hostAgain, secondAgain));
        }
        finally
        {
            foreach (string used in (string[])[folder, folder + "-2"])
            {
                if (Directory.Exists(used))
                    Directory.Delete(used, recursive: true);
            }
        }
    }

    private static (IPAddress Host, IPAddress SecondBoard) Start(string folder, out SandboxHost sandbox)
    {
        sandbox = new SandboxHost("--data", folder);
        var boards = sandbox.Get<VisionBoard>();
        sandbox.WriteSettings(folder, boards.Beside(folder));
        var second = boards.Beside(folder + "-2");
        sandbox.WriteSettings(folder + "-2", second);
        // If both boards shared one address, the comparison between runs would prove little.
        Assert.NotEqual(sandbox.Address, second.Address);
        return (sandbox.Address, second.Address);
    }

    private static bool Accepts(IPAddress address, int port, TcpListener? holder)
    {
        using var client = new TcpClient();
        try
        {
            // The system completes a connection to a listening port before anyone accepts it, so
            // success alone does not say who owns the port. The holder accepts nothing, so its
            // queue stays pending once it has been reached.
            client.Connect(address, port);
        }
        catch (SocketException)
        {
            return false;
        }
        // A connection that the holder takes is not the stand-in's.
        return holder is null || !holder.Pending();
    }
}
