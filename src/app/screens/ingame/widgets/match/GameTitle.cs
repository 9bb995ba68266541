using System.Text.RegularExpressions;

namespace Zuvo.Screens;

/// <summary>How a game is named on screen: "501" with the rule "OI/DO", or "Cricket" with none.</summary>
public readonly partial record struct GameTitle(string Name, string Rule = "")
{
    /// <summary>The title of a game type; for a type without one of its own, the mode's name spelt out.</summary>
    public static GameTitle Of(string modeName, ZVGameType type)
    {
        string mode = modeName.Replace("playerMenu_", "", StringComparison.Ordinal);
        if (X01Type().Match(type.ToString()) is { Success: true } x01)
        {
            string kind = x01.Groups["loop"].Success ? "Loop " : mode.StartsWith("pro", StringComparison.OrdinalIgnoreCase) ? "Pro " : "";
            return new(kind + x01.Groups["goal"], x01.Groups["in"].Success ? $"{x01.Groups["in"]}/{x01.Groups["out"]}" : "OI/DO");
        }
        return type switch
        {
            ZVGameType.LOOP301 => new("Loop 301"),
            ZVGameType.CRICKET_STANDARD => new("Cricket"),
            ZVGameType.CRICKET_CUTTHROAT => new("Cut-throat"),
            ZVGameType.CRICKET_HARD => new("Hard cricket"),
            ZVGameType.COUNTUP_8ROUND or ZVGameType.NORMAL_COUNTUP_3DARTS or ZVGameType.NORMAL_COUNTUP_9DARTS => new("Count-up"),
            _ => new(WordBreak().Replace(mode, " ")),
        };
    }

    [GeneratedRegex(@"^GAME(?<loop>LOOP)?(?<goal>\d+)((?<in>[OD]I)(?<out>[ODM]O))?$")]
    private static partial Regex X01Type();

    [GeneratedRegex(@"_|(?<=[a-z\d])(?=[A-Z])|(?<=[A-Za-z])(?=\d)")]
    private static partial Regex WordBreak();
}
