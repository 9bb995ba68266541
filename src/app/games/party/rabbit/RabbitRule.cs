namespace Zuvo.Games;

/// <summary>One exchange of two of the rabbit game's boxes.</summary>
public enum BoxMovePattern
{
    Box0_Box1 = 0,
    Box1_Box2 = 1,
    Box0_Box2 = 2,
}

/// <summary>A dart of the rabbit game, which remembers whether the box it stood for held the rabbit when it came.</summary>
public sealed class RabbitDart : DartInfo
{
    public bool found;
}

/// <summary>
/// The rabbit game's rule: three boxes at three places, each place standing for a part of the board, shuffled before every
/// team's one dart. Only the number counts: a double or a treble stands for its number's box like a single.
/// </summary>
public static class RabbitRule
{
    /// <summary>The board numbers of each place: left, middle and right. Together they cover the twenty numbers once each.</summary>
    public static readonly int[][] HIT_AREA_MAP = [[14, 11, 8, 16, 7, 19, 3], [9, 12, 5, 20, 1, 18, 4], [13, 6, 10, 15, 2, 17]];

    /// <summary>For each move, the two moves that may follow it: a move never follows itself.</summary>
    public static readonly int[][] STEP_MAP = [[1, 2], [0, 2], [0, 1]];

    /// <summary>Where the three places stand, about the middle of the stage.</summary>
    public static readonly float[] BOX_ORIGIN_POSITION_X = [-569, 0, 569];

    /// <summary>The physics step that the box speed was tuned with, in seconds.</summary>
    public const float FixedStep = 0.02f;

    public const int FewestMoves = 6;
    public const int MostMoves = 10;

    /// <summary>The place whose numbers hold the board number, or −1 for none (a miss, or a dart without a number).</summary>
    public static int GetHitBoxIndex(int number) => Array.FindIndex(HIT_AREA_MAP, numbers => numbers.Contains(number));

    /// <summary>The two places that a move exchanges.</summary>
    public static (int First, int Second) PlacesOf(BoxMovePattern pattern) => pattern switch
    {
        BoxMovePattern.Box0_Box1 => (0, 1),
        BoxMovePattern.Box1_Box2 => (1, 2),
        _ => (0, 2),
    };

    /// <summary>The outer pair travels twice as far, so it moves at half the rate and every move keeps one speed.</summary>
    public static float SpeedFactor(BoxMovePattern pattern) => pattern == BoxMovePattern.Box0_Box2 ? 1 : 2;

    /// <summary>How much of the way a move goes each frame, worked out once from the frame time in which it starts.</summary>
    public static float StepOf(BoxMovePattern pattern, float speed, float delta) => 60 * delta * SpeedFactor(pattern) * speed * FixedStep / 1.75f;

    /// <summary>A shuffle of <paramref name="length"/> moves; each after the first is one of the two that may follow the one before.</summary>
    public static BoxMovePattern[] GetMovementArray(int length, Random random)
    {
        var moves = new BoxMovePattern[length];
        for (int i = 0; i < length; i++)
            moves[i] = (BoxMovePattern)(i == 0 ? random.Next(0, 3) : STEP_MAP[(int)moves[i - 1]][random.Next(0, 50) % 2]);
        return moves;
    }

    /// <summary>How many moves a shuffle has: 6 to 10.</summary>
    public static int MovesOf(Random random) => random.Next(FewestMoves, MostMoves + 1);

    /// <summary>One dart a turn; the game ends with the last team's.</summary>
    public sealed class Rule : BeerMatchRule
    {
        public override bool TurnGoesOn(Match match) => false;

        public override bool IsOver(Match match) => match.IsLastTurn && match.CurrentRound[0] is not null;
    }
}

/// <summary>Picks the speed of a shuffle: by a rank, from the table for all ranks alike, or as given.</summary>
public sealed class ZVBeerRabbitSpeedBox(Random random)
{
    public static readonly float[][] RANKED_SPEED_LEVEL = [[3.0f, 3.5f, 4.0f, 4.5f, 5.0f], [1.5f, 2.0f, 2.5f, 3.0f], [1.0f, 1.5f], [0.5f, 1.0f]];

    public static readonly float[] SAME_RANKED_SPEED_LEVEL = [3.0f, 3.5f, 4.0f, 4.5f, 5.0f];

    public float Speed { get; private set; } = 1;

    /// <summary>A speed of rank 1 to 4.</summary>
    public float ShowUp(int rank) => Speed = Pick(RANKED_SPEED_LEVEL[rank - 1]);

    public float ShowUp() => Speed = Pick(SAME_RANKED_SPEED_LEVEL);

    public float ShowUp(float speed) => Speed = speed;

    private float Pick(float[] choices) => choices[random.Next(0, 500) % choices.Length];
}
