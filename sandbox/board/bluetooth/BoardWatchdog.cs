using System.Collections.Concurrent;

namespace Zuvo.Sandbox;

/// <summary>The board's watchdog: it updates and restarts the board's software, opens remote access and reports the status.</summary>
public sealed class BoardWatchdog(Action<string> reply, Action<string> report)
{
    public const string Success = "E0000";

    private const double UpdateSeconds = 5;
    private const double RestartSeconds = 3;
    private const double ReportSeconds = 2;

    private (string Command, double Seconds)? _job;
    private double _sinceReport;
    private string _expiry = "";

    /// <summary>New software has been installed.</summary>
    public event Action? Updated;

    /// <summary>The commands heard so far, by number.</summary>
    public ConcurrentQueue<string> Heard { get; } = [];

    /// <summary>Whether there is newer software for the board. An update that succeeds clears it.</summary>
    public bool UpdateAvailable { get; set; }

    /// <summary>The code that an update ends with.</summary>
    public string UpdateResult { get; set; } = Success;

    /// <summary>What the status reports say while nothing is going on.</summary>
    public string Status { get; set; } = Success;

    internal void Obey(string command)
    {
        Heard.Enqueue(command);
        switch (command)
        {
            case "1" or "2" or "4" when _job is not null:
                reply($"{command}|E9000");
                break;
            case "1" or "2" when !UpdateAvailable:
                reply($"{command}|E1010");
                break;
            case "1" or "2" or "4":
                _job = (command, 0);
                break;
            case "6" or "7" or "8":
                _expiry = command switch { "6" => "2030-01-01 12:00", "7" => "", _ => _expiry };
                reply($"{command}|{Success}|{_expiry}");
                break;
            default:
                reply($"{command}|{Success}");
                break;
        }
    }

    internal void Advance(double seconds)
    {
        if (_job is var (command, spent))
            Work(command, spent + seconds);
        _sinceReport += seconds;
        if (_sinceReport < ReportSeconds)
            return;
        _sinceReport = 0;
        report($"0|{_job?.Command switch { "4" => "E1003", null => Status, _ => "E2001" }}");
    }

    private void Work(string command, double spent)
    {
        bool restart = command == "4";
        _job = spent < (restart ? RestartSeconds : UpdateSeconds) ? (command, spent) : null;
        if (restart)
        {
            reply($"4|{(_job is null ? Success : "E1003")}");
        }
        else if (_job is not null)
        {
            reply($"{command}|{(command == "1" ? "E2001" : "E2002")}|{(int)(100 * spent / UpdateSeconds)}");
        }
        else
        {
            UpdateAvailable = UpdateResult != Success;
            if (!UpdateAvailable)
                Updated?.Invoke();
            reply($"{command}|{UpdateResult}");
        }
    }
}
