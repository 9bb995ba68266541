namespace Zuvo.Home;

/// <summary>
/// The colours of the two state lamps on the firmware page: full, plain colours rather than the look's softened ones, so that each
/// state of the board's watchdog reads as one clear signal.
/// </summary>
public static class FirmwareLamps
{
    public static readonly SKColor Green = new(0, 255, 0);
    public static readonly SKColor Red = new(255, 0, 0);
    public static readonly SKColor Yellow = new(255, 235, 4);
    public static readonly SKColor Cyan = new(0, 255, 255);
    public static readonly SKColor White = new(255, 255, 255);
}
