namespace Zuvo.Home;

/// <summary>The seconds that a page is still willing to wait for the board.</summary>
internal static class Countdown
{
    /// <summary>A routine that shows each number down to 0 for a second, and then gives up.</summary>
    public static IEnumerator<Wait> From(int seconds, Action<int> show, Action ranOut)
    {
        for (int left = seconds; left >= 0; left--)
        {
            show(left);
            yield return Wait.Seconds(1);
        }
        ranOut();
    }
}
