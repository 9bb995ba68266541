/*
 * Tests the Bluetooth link to the board at three levels: which device names are accepted, how
 * watchdog texts and packets are read, and what the pairing wizard does with bad replies. The
 * first three tests call the parsers directly, while the last drives the wizard through the
 * simulated radio. Packet builds the raw bytes for both the assembler and the radio.
 */
using System.Text;
using static Zuvo.Testing.PairingPages;

namespace Zuvo.App.Tests;

public class BluetoothLinkTests
{
    [Theory]
    [InlineData("A12345", true)]
    [InlineData("OrangePi Zero", true)]
    [InlineData("my BlueZ 5", true)]
    [InlineData("A", false)]
    [InlineData("12345", false)]
    [InlineData("Board-7", false)]
    [InlineData(null, false)]
    public void OnlyABoardsNameIsOffered(string? name, bool valid) => Assert.Equal(valid, BluetoothManager.IsDeviceNameValid(name));

    /// <summary>
    /// Fields are split at the bars, and blanks and trailing zero characters are dropped. There are
    /// three parameters in the result: missing ones are empty and surplus ones are cut, so
    /// "||b|c|d|e" is read as an empty one, b and c.
    /// </summary>
    [Theory]
    [InlineData("1|E2001|45.5", "1 E2001 45.5,,")]
    [InlineData(" 4 | E0000 \0\0", "4 E0000 ,,")]
    [InlineData("6|E0000||b|c|d|e", "6 E0000 ,b,c")]
    [InlineData("E0000", null)]
    [InlineData("x|E0000", null)]
    public void WatchdogRepliesAreReadFieldByField(string text, string? read)
    {
        var data = GattData.Parse(text);
        Assert.Equal(read, data.Available ? $"{data.CmdCode:D} {data.ErrorCode} {string.Join(',', data.Params)}" : null);
    }

    [Fact]
    public void AFirstPacketStartsAReplyAfreshAndAGapBreaksIt()
    {
        var reply = new ReplyAssembler();
        Assert.Null(reply.Add(Packet(3, 0, "lost")));
        Assert.Null(reply.Add(Packet(2, 0, "Zü")));
        // The count of 9 is ignored, because the first packet announced 2. Two packets therefore
        // complete the reply.
        Assert.Equal("Zürich", reply.Add(Packet(9, 1, "rich")));

        reply.Add(Packet(3, 0, "a"));
        Assert.Throws<FormatException>(() => reply.Add(Packet(3, 2, "c")));
        // Index 1 would have fitted after index 0, but the gap has already discarded the reply, so
        // it fails too. The last packet is shorter than the six-byte header.
        Assert.Throws<FormatException>(() => reply.Add(Packet(3, 1, "b")));
        Assert.Throws<FormatException>(() => reply.Add([0, 1, 0]));
    }

    [MachineFact]
    public void AnUnknownReplyIsDroppedAndAnUnreadableOneEndsTheConnectionWithAnAlert()
    {
        var wizard = OpenWizard();
        Machine.Tap("Connect");
        foreach (string unreadable in (string[])
        [
            "{\"cmd\":",
            """{"cmd":"machine/getIp","code":"E00000","errorMessage":null,"messageId":1,"data":{}}""",
            """{"cmd":"machine/networkStatus","code":"E00000","errorMessage":"","messageId":1,"data":{}}""",
        ])
        {
            Machine.Tap(Radio.Name);
            Machine.Sees(BoardWifi.HomeNetwork);
            // A readable reply with an unknown command must leave the connection up, so the drop
            // that follows is due to the unreadable one alone. Each round then starts again from
            // the search.
            Radio.SendPacket(Packet(1, 0, """{"cmd":"machine/disconnectWifi","code":"","errorMessage":"","messageId":1}"""));
            Machine.Wait(1);
            Assert.True(Radio.IsConnected);

            Radio.SendPacket(Packet(1, 0, unreadable));
            Machine.Wait(4);
            Assert.Equal((false, ZuvoHomeBluetoothController.BluetoothStep.SearchZuvoHome), (Radio.IsConnected, wizard.Step));
            Machine.DoesNotSee(Radio.Name);
            Machine.Sees("H00143".ToLocalization(true));
            Machine.Tap("Confirm");
        }
    }

    /// <summary>
    /// The header has six bytes, with the packet count in the fifth and the index from zero in the
    /// sixth; the UTF-8 text follows.
    /// </summary>
    private static byte[] Packet(byte count, byte index, string text) => [0, 1, 0, 0, count, index, .. Encoding.UTF8.GetBytes(text)];
}
