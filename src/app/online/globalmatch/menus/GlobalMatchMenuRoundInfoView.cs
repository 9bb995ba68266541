using System.Globalization;

namespace Zuvo.Online;

/// <summary>The rounds of the chosen game, on the login, payment and back-to-lobby pages of the global match.</summary>
/// <param name="pill">
/// The pill after the page's title, where the rounds read as a fact of the game that the title names; a line of their own under
/// the title ran into what the page says next. Without one the page puts <see cref="Text"/> into its heading itself.
/// </param>
public sealed class GlobalMatchMenuRoundInfoView(Pill? pill = null)
{
    /// <summary>The number of rounds; empty until a game with a fixed number is set up.</summary>
    public string RoundNumber { get; private set; } = "";

    /// <summary>"15 rounds" in the machine's language, or empty for a game that plays no fixed number of rounds.</summary>
    public string Text => RoundNumber.Length > 0
        ? string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_QUALIFIER_ROUNDS.ToLocalization(), RoundNumber)
        : "";

    /// <summary>The games whose rounds it knows; any other leaves the number as it was.</summary>
    public static string? RoundsOf(int gameType) => gameType switch
    {
        (int)ZVGameType.GAME501 or (int)ZVGameType.CRICKET_STANDARD or (int)ZVGameType.GAME501OIOO or (int)ZVGameType.GAME501DIDO => "15",
        (int)ZVGameType.COUNTUP_8ROUND => "8",
        _ => null,
    };

    public void SetupRound(int gameType)
    {
        if (RoundsOf(gameType) is { } rounds)
            RoundNumber = rounds;
        pill?.Label.Text = Text;
    }
}
