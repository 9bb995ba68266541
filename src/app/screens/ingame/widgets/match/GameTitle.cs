using System.Globalization;
using System.Text.RegularExpressions;

namespace Zuvo.Screens;

/// <summary>How a game is named on screen: "501" with the rule "OI/DO", or cricket with none. The name may be a word id.</summary>
public readonly partial record struct GameTitle(string Name, string Rule = "")
{
    private const string Loop = "menu.practice.loop";

    /// <summary>The title of a game type; for a type without one of its own, the mode's name spelt out.</summary>
    public static GameTitle Of(string modeName, ZVGameType type)
    {
        string mode = modeName.Replace("playerMenu_", "", StringComparison.Ordinal);
        if (X01Type().Match(type.ToString()) is { Success: true } x01)
        {
            string goal = x01.Groups["goal"].Value;
            // A global battle's professional legs are named as the set-and-leg games are.
            string name = x01.Groups["loop"].Success ? Loop
                : (mode.StartsWith("Global", StringComparison.Ordinal) ? mode["Global".Length..] : mode).StartsWith("pro", StringComparison.OrdinalIgnoreCase)
                    ? string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_TITLE_PRO.ToLocalization(), goal)
                    : goal;
            return new(name, x01.Groups["in"].Success ? $"{x01.Groups["in"]}/{x01.Groups["out"]}" : "OI/DO");
        }
        return type switch
        {
            ZVGameType.LOOP301 => new(Loop),
            ZVGameType.CRICKET_STANDARD => new("menu.cricket"),
            ZVGameType.CRICKET_CUTTHROAT => new("menu.cricket.cutThroat"),
            ZVGameType.CRICKET_HARD => new("menu.cricket.hard"),
            ZVGameType._99DARTS => new("menu.practice.99darts"),
            ZVGameType.BULLSEYE => new("menu.practice.bullseye"),
            ZVGameType.CONSISTENCY => new("menu.practice.consistency"),
            ZVGameType.DOUBLERING => new("menu.practice.doubles"),
            ZVGameType.CHECKOUT => new("menu.practice.checkout"),
            ZVGameType.COUNTUP_8ROUND or ZVGameType.NORMAL_COUNTUP_3DARTS or ZVGameType.NORMAL_COUNTUP_9DARTS => new("menu.countUp"),

            // The fun games are named as in their list, in the player's language.
            _ when FunGames.All.FirstOrDefault(game => game.Type == type && game != FunGames.Beer) is { } fun => new(fun.Title),
            _ => new(WordBreak().Replace(mode, " ")),
        };
    }

    [GeneratedRegex(@"^GAME(?<loop>LOOP)?(?<goal>\d+)((?<in>[OD]I)(?<out>[ODM]O))?$")]
    private static partial Regex X01Type();

    [GeneratedRegex(@"_|(?<=[a-z\d])(?=[A-Z])|(?<=[A-Za-z])(?=\d)")]
    private static partial Regex WordBreak();
}
