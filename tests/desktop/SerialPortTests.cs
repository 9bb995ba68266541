namespace Zuvo.Desktop.Tests;

public sealed class SerialPortTests
{
    /// <summary>
    /// The kernel reads into whatever address it is given, so a range that leaves the buffer must be refused before the call.
    /// A pseudo-terminal stands in for the port: nothing ever arrives on it.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(0, -1)]
    [InlineData(-4, 8)]
    [InlineData(4, 5)]
    [InlineData(9, 0)]
    [InlineData(1, int.MaxValue)]
    [InlineData(int.MaxValue, 2)]
    public void ARangeOutsideTheBufferIsRefused(int offset, int count)
    {
        using var port = PosixSerialPort.Open("/dev/ptmx", 9600, raiseControlLines: false);
        Assert.Throws<ArgumentOutOfRangeException>(() => port.Read(new byte[8], offset, count, 10));
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(4, 4)]
    [InlineData(8, 0)]
    public void ARangeInsideTheBufferIsRead(int offset, int count)
    {
        using var port = PosixSerialPort.Open("/dev/ptmx", 9600, raiseControlLines: false);
        var failure = Record.Exception(() => port.Read(new byte[8], offset, count, 10));
        Assert.True(failure is TimeoutException or IOException, $"{failure}");
    }
}
