using System.Buffers.Binary;
using System.Text;

namespace Zuvo.Devices;

/// <summary>The card reader's frames: 02 00, a length, that many bytes of command or status and data, and an XOR checksum.</summary>
public static class NfcFrames
{
    public const int HeaderLength = 3;

    private const int StatusOffset = 3;
    private const int DataOffset = 4;
    private const byte CascadeTag = 0x88;

    public static byte[] CommandGenerator(NFC_READER_COMMAND command)
    {
        byte[] body = command switch
        {
            NFC_READER_COMMAND.GET_VERSION => [0x21],
            NFC_READER_COMMAND.REQUEST => [0x31, 0x52],
            NFC_READER_COMMAND.READ => [0x38, 0x00, 0x01],
            NFC_READER_COMMAND.ANTICOLL => [0x32, 0x93],
            NFC_READER_COMMAND.OPEN_RF => [0x2A, 0x00],
            NFC_READER_COMMAND.CLOSE_RF => [0x2A, 0x01],
            NFC_READER_COMMAND.ANTI_TYPE_A => [0x41],
            _ => throw new ArgumentOutOfRangeException(nameof(command), command, "The reader has no frame for this command."),
        };
        return [0x02, 0x00, (byte)body.Length, .. body, body.Aggregate((byte)body.Length, (sum, next) => (byte)(sum ^ next))];
    }

    /// <summary>Whether these bytes are exactly one frame. The checksum of an answer is not tested.</summary>
    public static bool IsLegalNFCCommand(ReadOnlySpan<byte> frame) =>
        frame is [0x02, 0x00, var length, _, _, ..] && frame.Length == length + 4;

    public static string GetVersionFromBuffer(ReadOnlySpan<byte> frame) =>
        frame is [_, _, > 0 and var length, ..] && length + 4 <= frame.Length
            ? Encoding.Latin1.GetString(frame.Slice(DataOffset, length - 1))
            : "Invalid length";

    public static NFC_READER_MODULE GetNFCReaderModule(string version) =>
        version.Contains("RCR-3300") ? NFC_READER_MODULE.RCR_3300
        : version.Contains("WBE-RFM133") ? NFC_READER_MODULE.WBE_RFM133
        : version.Contains("RFM133") ? NFC_READER_MODULE.RFM133
        : NFC_READER_MODULE.WBE_RFReader;

    /// <summary>The card id in an answer, or "": 10 decimal digits for a 4-byte UID, 14 hexadecimal ones for a 7-byte UID.</summary>
    public static string ProcessNFCData(ReadOnlySpan<byte> frame)
    {
        if (!IsLegalNFCCommand(frame) || frame[StatusOffset] != 0)
            return "";
        return frame[DataOffset..^1] switch
        {
            [CascadeTag, .. var uid] => uid.Length == 7 ? Convert.ToHexString(uid) : "",
            { Length: >= 4 } uid => $"{BinaryPrimitives.ReadUInt32LittleEndian(uid):D10}",
            _ => "",
        };
    }
}
