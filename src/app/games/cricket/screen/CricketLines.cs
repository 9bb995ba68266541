using System.Collections.Immutable;

namespace Zuvo.Games;

/// <summary>The lines of a cricket table, one for each target, on which its columns agree.</summary>
internal readonly record struct CricketLines(ImmutableArray<int> Targets)
{
    public const float Height = 630;

    private const float Padding = 7;

    /// <summary>The height of a mark, and the size of a number.</summary>
    public float MarkSize => MathF.Round(Pitch * 0.82f);

    private float Pitch => (Height - (2 * Padding)) / Targets.Length;

    public static CricketLines Of(int gameType) =>
        new(gameType == (int)ZVGameType.CRICKET_HARD ? CricketTargets.NumbersAndRings : CricketTargets.Numbers);

    public Box BoxOf(int target, float width) =>
        new(0, MathF.Round(Padding + (Targets.IndexOf(target) * Pitch)), width, MathF.Round(Pitch));

    /// <summary>Adds the place of a theme's picture of a column, which reaches beyond the column for its glow.</summary>
    public static Picture AddBackground(Node column)
    {
        var picture = column.AddPicture(column.LocalBox.Inset(-ThemePanels.TableBleed, -ThemePanels.TableBleed), fit: PictureFit.Stretch);
        picture.Border = ThemePanels.TableBleed + 32;
        return picture;
    }
}
