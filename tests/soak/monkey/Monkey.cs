using Xunit.Sdk;

namespace Zuvo.Soak.Tests;

/// <summary>
/// One outing on one machine: random input, broken off now and then to prove that the game menu can still be reached. A late
/// outing of a long run walks more often towards the screens that the run has not seen yet.
/// </summary>
internal sealed class Monkey(int outing, Tally tally, bool late = false)
{
    private const int TrailLength = 25;
    private const int InputsBetweenDrawings = 25;

    private readonly Random _random = new(outing);
    private readonly Queue<string> _trail = [];

    // A replay starts from a fresh tally, so its errands may walk elsewhere: a failed outing leaves its every input in a file.
    private readonly List<string> _inputs = [];
    private View? _view;
    private string _venue = "";
    private int _made;
    private bool _escaping;
    private bool _showedResult;

    /// <summary>Hears of every input.</summary>
    public TextWriter? Echo { get; init; }

    /// <summary>Makes at least that many random inputs, unless one of them switches the machine off.</summary>
    public void Run(int inputs)
    {
        tally.Count("outings");
        try
        {
            Roam(tally.Inputs + inputs);
        }
        catch (MachineOff)
        {
            tally.Count("deliberate_quits");
        }
        catch (Exception failure)
        {
            string picture = Path.Join(Path.GetTempPath(), $"zuvo-monkey-{outing}.png");
            string everyInput = Path.ChangeExtension(picture, ".txt");
            Log.Guard(() => Machine.Screenshot(picture));
            Log.Guard(() => File.WriteAllLines(everyInput, [_venue, .. _inputs]));
            throw new XunitException(
                $"{(failure is XunitException ? failure.Message : failure)}\n{_venue}\n{string.Join('\n', _trail)}\n"
                + $"In sight ({picture}, every input in {everyInput}): {string.Join(" | ", Machine.Texts)}\n"
                + $"Input confined to: {(Modal.Scope is { } scope ? NodePath(scope) : "nothing")}");
        }
        finally
        {
            tally.Count("game_seconds", (int)(Machine.Clock.UtcNow - Machine.StartUtc).TotalSeconds);
        }
    }

    private void Roam(int until)
    {
        string pay = Venue.Pay(outing, screen => tally.Screens.GetValueOrDefault(screen), late);
        var sandbox = Venue.Open(outing, pay, _random, venue => _venue = venue);
        Echo?.WriteLine(_venue);
        var hands = new Hands(sandbox, BeforeInput, AfterInput);
        var whims = new Whims(hands, _random, Look, screen => Venue.Hides(pay, screen) ? int.MaxValue : tally.Screens.GetValueOrDefault(screen), late);
        while (tally.Inputs < until)
        {
            whims.ChangeMood(Look());
            for (int moves = _random.Next(5, 50); moves > 0 && tally.Inputs < until; moves--)
                whims.Move(Look());
            // A battle is left now and then too, but mostly played on.
            if (_random.OneIn(Whims.InBattle(Look()) ? 12 : 3) || tally.Inputs >= until)
                ReturnToMenu(hands);
        }
    }

    private void ReturnToMenu(Hands hands)
    {
        _escaping = true;
        string start = Look().Place;
        int inputs = new Escape(hands, Look).Run()
            ?? throw new XunitException($"{Escape.MostInputs} inputs did not lead to the game menu from: {start}");
        tally.Count("escapes");
        if (inputs > Escape.MostInputs / 2)
            tally.Struggles.Add($"for {inputs} inputs from {start}, in outing {outing} up to input {_made}");
        tally.KeepHighest("escape_inputs_max", inputs);
        _escaping = false;
    }

    private View Look() => _view ??= View.Take();

    private static string NodePath(Node node) => node.Parent is { } parent ? $"{NodePath(parent)}/{node.Name}{(node.Active ? "" : " (inactive)")}" : node.Name;

    private void BeforeInput(string description)
    {
        string line = $"{++_made,6} {(_escaping ? "escape: " : "")}{description.ReplaceLineEndings(" ")}  [{Look().Place}]";
        Echo?.WriteLine(line);
        _inputs.Add(line);
        _trail.Enqueue(line);
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
        tally.Count(_escaping ? "escape_inputs" : Tally.RandomInputs);
        if (!_escaping)
            tally.Count($"inputs_{description.Split(' ')[0]}");
    }

    private void AfterInput()
    {
        _view = null;
        bool isNew = false;
        foreach (string screen in Look().Sights)
        {
            isNew |= !tally.Screens.ContainsKey(screen);
            tally.Visit(screen);
        }

        // A fun game has no result screen and leads straight to playing again.
        bool showsResult = Stage.Root.Find<ResultScreen>() is not null || Stage.Root.Find<PlayAgainMainMenuController>() is not null;
        if (showsResult && !_showedResult)
            tally.Count(Tally.GamesFinished);
        _showedResult = showsResult;

        if (isNew || _made % InputsBetweenDrawings == 0)
        {
            Screen.CaptureBitmap(Stage.Width / 4, Stage.Height / 4).Dispose();
            tally.Count("frames_drawn");
        }
        Machine.FailOnFaults();
        if (Stage.QuitRequested)
            throw new MachineOff();
    }

    /// <summary>Ends the outing from within a move of several inputs.</summary>
    private sealed class MachineOff : Exception;
}
