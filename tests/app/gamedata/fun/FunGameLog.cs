namespace Zuvo.App.Tests.GameData;

/// <summary>
/// The turn flow of a local fun game, as plainly as a test needs it: three darts a turn, side by side, round by round; select
/// before the third dart fills the turn with misses; undo takes back the latest dart; a correction rewrites a dart of the turn.
/// </summary>
internal sealed class FunGameLog(int sides, int rounds, Func<GamePlayerInfo[], bool> isWon)
{
    public GamePlayerInfo[] Sides { get; } = [.. Enumerable.Range(0, sides).Select(_ => GamePlayerInfo.Create<RoundInfo>(rounds))];

    public int Side { get; private set; }

    public int Round { get; private set; }

    /// <summary>Darts in the current turn, 3 once it is over.</summary>
    public int Shot { get; private set; }

    public bool IsWon => isWon(Sides);

    public bool IsOver => IsWon || (Shot == RoundInfo.Slots && Side == sides - 1 && Round == rounds - 1);

    public int Darts => Sides.Sum(side => side.GetDarts());

    public RoundInfo Turn => Sides[Side][Round]!;

    /// <summary>Stores a dart at the position; refused once the game is over or while the turn waits for select.</summary>
    public bool Throw(DartInfo dart)
    {
        if (IsOver || Shot == RoundInfo.Slots)
            return false;
        Turn[Shot++] = dart;
        return true;
    }

    /// <summary>Select: ends a turn early with misses, or goes on to the next side.</summary>
    public void Select()
    {
        while (Shot < RoundInfo.Slots && !IsOver)
            Throw(new DartInfo { multiply = 0, score = 0, skipSound = true });
        if (IsOver || Shot < RoundInfo.Slots)
            return;
        (Side, Shot) = ((Side + 1) % sides, 0);
        if (Side == 0)
            Round++;
    }

    public bool Undo()
    {
        if (Shot == 0)
        {
            if (Side == 0 && Round == 0)
                return false;
            (Side, Round) = Side == 0 ? (sides - 1, Round - 1) : (Side - 1, Round);
            Shot = Turn.GetShotDarts();
        }
        Turn[--Shot] = null;
        return true;
    }

    public bool Correct(int slot, int multiply, int score)
    {
        if (Turn[slot] is not { } dart)
            return false;
        (dart.multiply, dart.score) = (multiply, score);
        return true;
    }
}
