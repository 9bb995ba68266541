namespace Zuvo.Core;

/// <summary>
/// Where a screen stands, as one value of its own list of steps, with the moves between the steps written down in one table.
/// A move that the table does not hold is refused and logged: a screen cannot be in two places at once, such as paying for a
/// battle while it is still being invited to it, or counting down to a start while it leaves.
/// </summary>
/// <typeparam name="TStep">The screen's steps.</typeparam>
public sealed class ScreenState<TStep> where TStep : struct, Enum
{
    private readonly string _screen;
    private readonly IReadOnlyDictionary<TStep, TStep[]> _moves;

    /// <param name="screen">The screen's name in the log.</param>
    /// <param name="first">Where the screen stands before it opens.</param>
    /// <param name="moves">For each step, the steps that may follow it; a step missing here may be followed by none.</param>
    public ScreenState(string screen, TStep first, IReadOnlyDictionary<TStep, TStep[]> moves)
    {
        _screen = screen;
        _moves = moves;
        Current = first;
    }

    public TStep Current { get; private set; }

    public bool Is(TStep step) => EqualityComparer<TStep>.Default.Equals(Current, step);

    public bool IsAny(params ReadOnlySpan<TStep> steps)
    {
        foreach (var step in steps)
        {
            if (Is(step))
                return true;
        }
        return false;
    }

    /// <summary>Whether the table lets the screen go from where it stands to <paramref name="step"/>; staying always may.</summary>
    public bool CanMove(TStep step) => Is(step) || (_moves.TryGetValue(Current, out var next) && next.Contains(step));

    /// <summary>Goes to <paramref name="step"/> when the table allows it, and logs the move or its refusal.</summary>
    /// <returns>Whether the screen now stands at <paramref name="step"/>.</returns>
    public bool MoveTo(TStep step, string why)
    {
        if (Is(step))
            return true;
        if (!CanMove(step))
        {
            ZVDebuger.Log($"{_screen}: no way from {Current} to {step} ({why})");
            return false;
        }
        ZVDebuger.Log($"{_screen}: {Current} -> {step} ({why})");
        Current = step;
        return true;
    }

    /// <summary>Starts over at <paramref name="step"/> from wherever the screen stands, as when it opens or closes.</summary>
    public void Reset(TStep step, string why)
    {
        if (!Is(step))
            ZVDebuger.Log($"{_screen}: {Current} -> {step} ({why})");
        Current = step;
    }
}
