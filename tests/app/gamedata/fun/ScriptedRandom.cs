namespace Zuvo.App.Tests.GameData;

/// <summary>Gives the draws that a test has chosen, as places in the range asked for, and fails when they run out.</summary>
internal sealed class ScriptedRandom(params int[] picks) : Random
{
    private readonly Queue<int> _picks = new(picks);

    public override int Next(int minValue, int maxValue)
    {
        int pick = _picks.Dequeue();
        Assert.InRange(pick, 0, maxValue - minValue - 1);
        return minValue + pick;
    }

    public override int Next(int maxValue) => Next(0, maxValue);
}
