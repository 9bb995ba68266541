/*
 * Each draw takes its randomness from the caller's generator alone, so equal seeds and calls
 * repeat it.
 */
namespace Zuvo.Soak.Tests;

/// <summary>The draws that the monkey makes.</summary>
internal static class Chance
{
    public static bool OneIn(this Random random, int times) => random.Next(times) == 0;

    public static T OneOf<T>(this Random random, params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    public static T Weighted<T>(this Random random, IReadOnlyList<T> choices, Func<T, double> weight)
    {
        double left = random.NextDouble() * choices.Sum(weight);
        // Weights 1 and 3 with a draw of 0.5 leave 2, 1, then -2: the second wins. The last choice
        // covers rounding.
        return choices.FirstOrDefault(choice => (left -= weight(choice)) < 0, choices[^1]);
    }

    /// <summary>
    /// Rounding to whole units can land on the box's far edge.
    /// </summary>
    public static Vector2 PointIn(this Random random, Box box) =>
        Vector2.Round(box.Position + (box.Size * new Vector2(random.NextSingle(), random.NextSingle())));
}
