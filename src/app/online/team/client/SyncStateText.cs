namespace Zuvo.Online;

/// <summary>
/// How a step of a team server's barrier travels, for the league's steps and the tournament's alike: by its name, except the
/// cleared step (the one numbered 0), which travels as "0".
/// </summary>
public static class SyncStateText
{
    /// <summary>The text of a step.</summary>
    public static string Of<TState>(TState state) where TState : struct, Enum =>
        EqualityComparer<TState>.Default.Equals(state, default) ? "0" : state.ToString();

    /// <summary>The step that a text names; null for the text of no step. A number names no step, except "0".</summary>
    public static TState? Parse<TState>(string text) where TState : struct, Enum =>
        text == "0" ? default(TState)
        : text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<TState>(text, out var state) ? state
        : null;
}
