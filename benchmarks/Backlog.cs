using System.Globalization;
using System.Text;

namespace Zuvo.Benchmarks;

/// <summary>A week's records that never reached the server, waiting in the outbox when the cabinet starts.</summary>
internal static class Backlog
{
    /// <summary>How long the drain is watched, in seconds of real time.</summary>
    private const double Watched = 20;

    /// <summary>Writes the records into the data folder's outbox, as a cabinet of the last version left them.</summary>
    public static int Make(string folder, int count)
    {
        var text = new StringBuilder();
        for (int record = 0; record < count; record++)
        {
            var call = new OutboxCall(PXSystemDefine.API_MACHINE_DARTS_COUNT, [(record % 900 + 3).ToString(CultureInfo.InvariantCulture)],
                $"backlog{record:D8}");
            text.Append(OutboxFile.Line(call)).Append('\n');
        }
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Join(folder, "localSave.sav"), text.ToString());
        return 0;
    }

    /// <summary>
    /// Watches the outbox drain from the game menu while keys go up and down the menu at any moment of a frame: the records taken
    /// each second, and the time from each key until the end of the frame that took it.
    /// </summary>
    public static (double PerSecond, Samples Keys) Drain(Pacer pacer)
    {
        var outbox = PXLocalSaveManager.RequireInstance;
        pacer.RealTime = true;
        var chance = new Random(7);
        var keys = new Samples();
        // The outbox begins a few seconds after the start.
        int waiting = outbox.GetLocalDataCount();
        while (outbox.GetLocalDataCount() >= waiting && waiting > 0)
            pacer.Frame();
        int before = outbox.GetLocalDataCount();
        long start = Stopwatch.GetTimestamp();
        double? emptied = before == 0 ? 0 : null;

        // The keys go on for the whole time, so that a backlog of one gives the same figure for a machine with nothing to send.
        for (int press = 0; Stopwatch.GetElapsedTime(start).TotalSeconds < Watched; press++)
        {
            SDL.SDL3.SDL_DelayNS((ulong)(Time.Step.TotalNanoseconds * chance.NextDouble()));
            long pressed = Stopwatch.GetTimestamp();
            var key = press % 8 < 4 ? Key.Down : Key.Up;
            Input.KeyDown(key);
            pacer.Frame();
            keys.Add(Stopwatch.GetElapsedTime(pressed, pacer.FinishedAt));
            Input.KeyUp(key);
            pacer.Wait(0.2);
            if (emptied is null && outbox.GetLocalDataCount() == 0)
                emptied = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        double seconds = emptied ?? Stopwatch.GetElapsedTime(start).TotalSeconds;
        int taken = before - outbox.GetLocalDataCount();
        Program.Fault(before > 1 && taken <= 0, $"The outbox sent nothing of {before} records in {seconds:0.0} s.");
        pacer.RealTime = false;
        return (seconds > 0 ? taken / seconds : 0, keys);
    }
}
