using System.Buffers.Binary;
using Zuvo.Streaming.WebRTC.Native;

namespace Zuvo.App.Tests;

public class UnshownVideoCutTests
{
    private const uint Hidden = 0x1234_5678, Shown = 0x0BAD_F00D;

    // First byte, second byte, sequence number, source; whether it is dropped before decryption and after.
    [Theory]
    [InlineData(0x80, 0x60, 1001, Hidden, true, true)] // video of a hidden source
    [InlineData(0x90, 0xE0, 1002, Hidden, true, true)] // the same with an extension and the marker
    [InlineData(0x80, 0x60, 1024, Hidden, false, true)] // the one in 64 that keeps decryption in step
    [InlineData(0x80, 0x60, 0, Hidden, false, true)]
    [InlineData(0x80, 0x60, 1001, Shown, false, false)] // a video decoded, or not known yet
    [InlineData(0x80, 0xC8, 1001, Hidden, false, false)] // a sender report, whose source is at the same place
    [InlineData(0x81, 0xC9, 1001, Hidden, false, false)] // a receiver report
    [InlineData(0x8F, 0xCE, 1001, Hidden, false, false)] // a feedback message
    [InlineData(0x16, 0xFE, 1001, Hidden, false, false)] // the handshake
    [InlineData(0x40, 0x60, 1001, Hidden, false, false)] // no RTP version
    public void OnlyThePacketsOfAHiddenVideoAreDroppedAndEnoughOfThemStillDecrypted(int first, int second, int sequence, uint source, bool before, bool after)
    {
        var head = new RtpHead
        {
            First = (byte)first,
            Second = (byte)second,
            Sequence = BinaryPrimitives.ReverseEndianness((ushort)sequence),
            Source = BinaryPrimitives.ReverseEndianness(source),
        };
        uint[] hidden = [Hidden];
        Assert.Equal(before, UnshownVideoCut.Drops(head, hidden, decrypted: false));
        Assert.Equal(after, UnshownVideoCut.Drops(head, hidden, decrypted: true));
        Assert.False(UnshownVideoCut.Drops(head, [], decrypted: true));
    }
}
