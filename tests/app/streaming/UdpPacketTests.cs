/*
 * Checks the datagrams that carry pictures and control messages between two machines.
 * ImagePacketLayout builds image fragments in a new layout with four-byte fields and an old one
 * with two-byte fields; a ReassemblySlot takes them through LoadData, reserves a buffer when the
 * first good one arrives, and hands over the whole picture once its bytes are complete. LoadData
 * returns false for a datagram it refuses. P2PPacket writes and reads the control packets that
 * name an address and a port.
 */
using System.Net;

namespace Zuvo.App.Tests;

public class UdpPacketTests
{
    /// <summary>
    /// Each row breaks one rule of the header. With length 100, offset 95 and 10 bytes of data, the
    /// end would be 105. An offset of int.MaxValue plus 10 overflows to a negative number, so a
    /// plain sum compared with the length would let it through.
    /// </summary>
    public static TheoryData<string, bool, byte[]> Damaged => new()
    {
        { "cut short", false, Header(ImagePacketLayout.New, 100, 0, 0)[..20] },
        { "negative length", false, Header(ImagePacketLayout.New, -5, 0, 10) },
        { "two gigabytes", false, Header(ImagePacketLayout.New, int.MaxValue, 0, 10) },
        { "above the bound", false, Header(ImagePacketLayout.New, ZVUDPDefine.MAX_IMAGE_LENGTH + 1, 0, 10) },
        { "negative offset", false, Header(ImagePacketLayout.New, 100, -1, 10) },
        { "data past the end", false, Header(ImagePacketLayout.New, 100, 95, 10) },
        { "offset past the end", false, Header(ImagePacketLayout.New, 100, int.MaxValue, 10) },
        { "a fragment too long", false, Header(ImagePacketLayout.New, 5000, 0, ZVUDPDefine.PACKET_SIZE_LIMIT + 1) },
        { "old data past the end", true, Header(ImagePacketLayout.Old, 100, 95, 10) },
    };

    [Fact]
    public void BothLayoutsCarryAPictureWhateverTheOrderOfItsFragments()
    {
        // The two halves start with different values, 0 and 72 (1400 × 7 modulo 256), so fragments
        // put in the wrong place would show.
        byte[] picture = [.. Enumerable.Range(0, 2800).Select(i => (byte)(i * 7))];
        foreach (var layout in (ImagePacketLayout[])[ImagePacketLayout.New, ImagePacketLayout.Old])
        {
            byte[][] fragments =
            [
                layout.Build("s12345678", PacketType.IMAGE, 3, 2800, 0, 1, picture.AsSpan(0, 1400)),
                layout.Build("s12345678", PacketType.IMAGE, 3, 2800, 1400, 1, picture.AsSpan(1400)),
            ];
            Assert.All(fragments, fragment => Assert.Equal(layout.HeaderSize + 1400, fragment.Length));
            Assert.Equal("s12345678"u8.ToArray(), fragments[0][..9]);
            // The old layout has no room for the kind, so the 1 given to Build reads back as 0.
            Assert.Equal(layout == ImagePacketLayout.New ? 1 : 0, layout.ReadKind(fragments[1]));

            byte[]? whole = null;
            ReassemblySlot slot = layout == ImagePacketLayout.New ? new ImageStream(1) : new ImageStreamOld();
            // The second half goes first: its offset, not its arrival, decides where it lands.
            Assert.True(slot.LoadData(fragments[1], image => whole = image));
            Assert.Null(whole);
            Assert.True(slot.LoadData(fragments[0], image => whole = image));
            Assert.Equal(picture, whole);
            // The buffer is let go once the picture is handed over.
            Assert.Null(slot.imgStream);
        }
    }

    /// <summary>
    /// Pictures of 25 bytes in fragments of 10, 10 and 5, as a still scene sends them, one picture after another: "a1" is the first
    /// picture's second fragment. Each sequence names the pictures that must come out whole, in their order.
    /// </summary>
    public static TheoryData<string, string, string> Sequences => new()
    {
        { "in order", "a0 a1 a2 b0 b1 b2", "a b" },
        { "a repeated fragment", "a0 a0 a1 a2 b0 b1 b2", "a b" },
        { "a repeat in the middle costs that picture alone", "a0 a1 a1 a2 b2 b1 b0 c0 c1 c2", "b c" },
        { "a fragment lost", "a0 a1 b0 b1 b2 c0 c1 c2", "b c" },
        { "another length between", "a0 a1 x b0 b1 b2", "x b" },
    };

    /// <summary>
    /// In the repeat in the middle, the second a1 drops a0 and starts over with 10 bytes, and a2
    /// makes 15. Then b2 falls on a place already filled and starts over with 5; b1 and b0 bring it
    /// to 25, so b comes out whole and a never does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void AFragmentThatDoesNotFitWhatTheSlotHoldsStartsThePictureAfresh(string name, string sequence, string pictures)
    {
        var layout = ImagePacketLayout.New;
        var slot = new ImageStream(0);
        List<byte[]> whole = [];
        foreach (string fragment in sequence.Split(' '))
        {
            // The digit times 10 is the offset, and fragment 2 holds the last 5 bytes. "x" is a
            // complete picture of 4 bytes, whose other length makes the slot drop what it held of
            // a.
            byte[] datagram = fragment == "x"
                ? layout.Build("c12345678", PacketType.IMAGE, 1, 4, 0, 0, Picture('x', 4))
                : layout.Build("c12345678", PacketType.IMAGE, 1, 25, (fragment[1] - '0') * 10, 0, Picture(fragment[0], 25)
                    .AsSpan((fragment[1] - '0') * 10, fragment[1] == '2' ? 5 : 10));
            Assert.True(slot.LoadData(datagram, whole.Add), name);
        }
        Assert.Equal([.. pictures.Split(' ').Select(picture => Picture(picture[0], picture == "x" ? 4 : 25))], whole);
        Assert.True(slot.readLength <= 25, name);

        // Pictures of different names differ at every position, so one stitched together from two
        // would not compare equal.
        static byte[] Picture(char name, int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(name + i))];
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedDatagramIsRefusedBeforeAnythingIsReserved(string damage, bool old, byte[] datagram)
    {
        ReassemblySlot slot = old ? new ImageStreamOld() : new ImageStream(0);
        // The callback fails the test if a damaged datagram ever yields a picture.
        Assert.False(slot.LoadData(datagram, _ => Assert.Fail(damage)), damage);
        Assert.Null(slot.imgStream);
    }

    [Fact]
    public void TheLayoutsRefuseWhatTheyCannotSay()
    {
        // An id needs at least nine characters, and this one has eight.
        Assert.Throws<ArgumentException>(() => ImagePacketLayout.New.Build("s1234567", PacketType.IMAGE, 1, 0, 0, 0, []));
        // 65536 is one more than a two-byte field holds; the next line shows that 65535 still
        // fits.
        Assert.Throws<ArgumentOutOfRangeException>(() => ImagePacketLayout.Old.Build("s12345678", PacketType.IMAGE, 1, 65536, 0, 0, []));
        // With no data the length is the header alone, 19 bytes here and 24 in the new layout, and
        // a longer id does not add to it.
        Assert.Equal(19, ImagePacketLayout.Old.Build("s123456789012", PacketType.IMAGE, 1, 65535, 65535, 0, []).Length);
        Assert.Equal(24, ImagePacketLayout.New.Build("s123456789012", PacketType.LEAVE, 1, 0, 0, 0, []).Length);
    }

    [Fact]
    public void AControlPacketNamesAnAddressAndAPort()
    {
        byte[] packet = P2PPacket.P2PPacketGen("c87654321", PacketType.P2P_TRY_SEND, new IPEndPoint(IPAddress.Parse("10.20.30.40"), 50000));
        // Nine bytes of id, one of type, four of address, then the port with its low byte first
        // (50000 is C350) and two zero bytes: 18 in all.
        Assert.Equal("633837363534333231" + "04" + "0A141E28" + "50C3" + "0000", Convert.ToHexString(packet));
        Assert.Equal("10.20.30.40", P2PPacket.GetAddress(packet));
        Assert.Equal(new IPEndPoint(IPAddress.Parse("10.20.30.40"), 50000), P2PPacket.GetEndPoint(packet));
        // One byte short of the full packet gives no end point.
        Assert.Null(P2PPacket.GetEndPoint(packet.AsSpan(0, 17)));
    }

    /// <summary>
    /// Writes the fields directly, without Build, so that a test can claim lengths and offsets that
    /// do not match the data. Bytes not set here stay zero.
    /// </summary>
    private static byte[] Header(ImagePacketLayout layout, int length, int offset, int data)
    {
        byte[] datagram = new byte[layout.HeaderSize + data];
        "s12345678"u8.CopyTo(datagram);
        // The fields must be written at the layout's own width, or a value would spill into its
        // neighbour.
        if (layout.FieldWidth == 4)
        {
            BitConverter.TryWriteBytes(datagram.AsSpan(ImagePacketLayout.LengthAt), length);
            BitConverter.TryWriteBytes(datagram.AsSpan(layout.OffsetAt), offset);
        }
        else
        {
            BitConverter.TryWriteBytes(datagram.AsSpan(ImagePacketLayout.LengthAt), (ushort)length);
            BitConverter.TryWriteBytes(datagram.AsSpan(layout.OffsetAt), (ushort)offset);
        }
        return datagram;
    }
}
