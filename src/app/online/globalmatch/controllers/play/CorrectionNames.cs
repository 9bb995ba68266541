using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>The names of a correction's fields, which the global match and the team legs spell differently.</summary>
/// <param name="IndexIsText">The team legs send the slot's index as text; the global match as a number, and nothing else.</param>
public sealed record CorrectionNames(
    string Index, string Multiply, string Score, string X, string Y, string OldMultiply, string OldScore, bool IndexIsText)
{
    public static readonly CorrectionNames Global = new(
        NETWORK_DART_INDEX, NETWORK_DART_MULTIPLY, NETWORK_DART_SCORE, NETWORK_DART_X, NETWORK_DART_Y, NETWORK_DART_OLD_MULTIPLY, NETWORK_DART_OLD_SCORE,
        IndexIsText: false);

    public static readonly CorrectionNames Team = new("index", "multiply", "score", "x", "y", "oldMultiply", "oldScore", IndexIsText: true);
}
