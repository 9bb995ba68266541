namespace Zuvo.Devices;

/// <summary>Reads and writes the card reader's frames. Its calls block; a failure is logged and never thrown.</summary>
public sealed class ZVSerialPort(ISerialPort port) : IDisposable
{
    private const int WriteTimeout = 100;
    private const int ReadTimeout = 10_000;

    public bool ZVWrite(byte[] buffer)
    {
        try
        {
            // A late or broken answer to the command before would be taken for the answer to this one, and so on for ever.
            port.DiscardInput();
            port.Write(buffer, WriteTimeout);
            return true;
        }
        catch (Exception exception) when (IsPortFailure(exception))
        {
            ZVDebuger.LogError($"ZVWrite:{exception.Message}");
            return false;
        }
    }

    /// <summary>Reads one frame and gives its length, or -1.</summary>
    public int ZVRead(byte[] buffer)
    {
        try
        {
            Array.Clear(buffer);
            ReadExactly(buffer, 0, NfcFrames.HeaderLength, "Header read failed.");
            int length = buffer[2] + 4;
            if (length > buffer.Length)
                throw new IOException("Buffer too small.");
            ReadExactly(buffer, NfcFrames.HeaderLength, length - 1, "Data read failed.");
            ReadExactly(buffer, length - 1, length, "Checksum read failed.");
            return length;
        }
        catch (Exception exception) when (IsPortFailure(exception))
        {
            ZVDebuger.LogError($"ZVRead:{exception.Message}");
            return -1;
        }
    }

    public void Dispose() => port.Dispose();

    /// <summary>What a missing, busy, silent or unplugged port throws.</summary>
    internal static bool IsPortFailure(Exception exception) => exception
        is IOException or TimeoutException or UnauthorizedAccessException or InvalidOperationException or ArgumentException
        or OperationCanceledException;

    private void ReadExactly(byte[] buffer, int from, int to, string failure)
    {
        while (from < to)
        {
            int count = port.Read(buffer, from, to - from, ReadTimeout);
            from += count > 0 ? count : throw new IOException(failure);
        }
    }
}
