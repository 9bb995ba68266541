using System.Text;

namespace Zuvo.Home;

/// <summary>
/// Puts a reply together from its packets. Each has a header of an id and a length (two bytes each, not needed here), the
/// number of packets and its own index, and then a piece of the text.
/// </summary>
public sealed class ReplyAssembler
{
    private const int CountOffset = 4;
    private const int IndexOffset = 5;
    private const int HeaderSize = 6;

    private readonly StringBuilder _text = new();
    private int _count;

    /// <summary>The index that the next packet must carry; 0 while no reply has begun.</summary>
    private int _expected;

    public string TextSoFar => _text.ToString();

    /// <summary>Gives the whole text with the last packet, and null before.</summary>
    /// <exception cref="FormatException">The packet is cut short or out of order.</exception>
    public string? Add(ReadOnlySpan<byte> packet)
    {
        int index = packet.Length >= HeaderSize ? packet[IndexOffset] : -1;
        if (index == 0)
        {
            _text.Clear();
            _count = packet[CountOffset];
        }
        else if (index != _expected)
        {
            _expected = 0;
            throw new FormatException("A packet is missing or cut short.");
        }
        _text.Append(Encoding.UTF8.GetString(packet[HeaderSize..]));
        _expected = index + 1;
        return _expected == _count ? TextSoFar : null;
    }
}
