/*
 * Parses a text report of three darts and sends the newest thrown one as a DART_INFORMATION event.
 * GetDartInfo picks the entry, ReadCode turns its code into multiplier and score, and ReadPosition
 * reads the coordinates. A null from either rejects the whole report with a logged error.
 */
using System.Globalization;

namespace Zuvo.Devices;

/// <summary>Turns a dart report in the older text format into a dart event. The key Q feeds it a sample.</summary>
public sealed class ZVDartInfoHelper : Component
{
    private const string Sample = "true&50B &2.43392 1.1626$true&T20 &11.2018 -3.52046$false& &0 0";
    private const int UnknownScore = -1;

    /// <summary>
    /// Holds the last restriction announced; it blocks the key Q only, not a direct call of
    /// GetDartInfo.
    /// </summary>
    private bool _restricted;

    public void SimulatorDartHelper() => GetDartInfo(Sample);

    /// <summary>Sends the newest dart of the report: three entries "thrown&amp;code&amp;x y", separated by "$", oldest first.</summary>
    public void GetDartInfo(string dartsInfo)
    {
        string[] entries = dartsInfo.Split('$');
        // Any first field but "false" counts as thrown. The sample's third entry is false, so its
        // second wins: T20 gives multiplier 3 and score 20.
        string[]? newest = entries.Select(entry => entry.Split('&')).LastOrDefault(parts => parts[0] != "false");
        // Three entries without a throw are a valid report with nothing to send, so no error is
        // logged.
        if (entries.Length == 3 && newest is null)
            return;
        if (entries.Length != 3 || newest is not [_, var code, var position, ..]
            || ReadCode(code) is not var (multiplier, score) || ReadPosition(position, score) is not var (x, y))
        {
            ZVDebuger.LogError("DudaZezedu respond wrong format.");
            return;
        }
        ZVDebuger.Log($"Dart:{dartsInfo}");
        ZVDebuger.Log($"Multi:{multiplier} Score:{score} X:{x} Y:{y}");
        new PXDartEventArgs(EGameEvent.DART_INFORMATION, -1, multiplier, score, score, x, y, -1, Time.UtcNow).SendEvent();
    }

    protected override void OnCreated() =>
        ZVEventManager.RegisterEvent<PXInputRestrictionEventArgs>(EGameEvent.INPUT_RESTRICTION, args => _restricted = args.Restrict, this);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Q) && !Input.IsTyping && !_restricted)
            SimulatorDartHelper();
    }

    private static (int Multiplier, int Score)? ReadCode(string code) => code switch
    {
        ['2', ..] => (1, 25),
        ['5', ..] => (2, 25),
        ['D', .. var number] => Slice(2, number),
        ['T', .. var number] => Slice(3, number),
        ['I', _, .. var number] => Slice(1, number),
        ['O', 'S', .. var number] => Slice(1, number),
        ['U', ..] => (0, UnknownScore),
        [] or ['I'] => null,
        _ => (0, 0),
    };

    private static (int, int)? Slice(int multiplier, string number) =>
        int.TryParse(number, CultureInfo.InvariantCulture, out int score) ? (multiplier, score) : null;

    private static (double X, double Y)? ReadPosition(string position, int score)
    {
        // The position text is not read for an unknown score, so it may be blank, but its field
        // must exist.
        if (score == UnknownScore)
            return (PXSystemDefine.MISS_LOCATION, PXSystemDefine.MISS_LOCATION);
        return position.Split(' ') is [var first, var second, ..]
            && double.TryParse(first, CultureInfo.InvariantCulture, out double x)
            && double.TryParse(second, CultureInfo.InvariantCulture, out double y) ? (x, y) : null;
    }
}
