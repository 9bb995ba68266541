using static Zuvo.GameData.ZVMedleyGameType;

namespace Zuvo.Screens;

/// <summary>The formats that a medley can have, and what the front end reads off a medley's record.</summary>
public static class MedleyFormats
{
    public const string Title = "menu.medley";

    /// <summary>The mixed format, then all 01, then all cricket.</summary>
    public static ZVMedleyGameType[][] Of(int legs) =>
    [
        legs == 3 ? [Game01, Cricket, Game01] : [Game01, Cricket, Cricket, Game01, Game01],
        [.. Enumerable.Repeat(Game01, legs)],
        [.. Enumerable.Repeat(Cricket, legs)],
    ];

    /// <summary>"01 - CR - 01", with the given name for an 01 leg.</summary>
    public static string Spell(IEnumerable<ZVMedleyGameType> format, string x01) =>
        string.Join(" - ", format.Select(leg => leg == Game01 ? x01 : "CR"));

    /// <summary>The battle as it stands at the current leg.</summary>
    public static Battle CurrentLeg(this MedleyFormatModel medley) =>
        new((int)medley.FormatGameType[medley.CurrentLegIndex], medley.TotalTeam, medley.TeamPlayer)
        {
            Mode = ZVBattleMode.Medley,
            DartType = medley.DartType,
            Legs = medley.Legs,
        };

    /// <summary>Adds a row of emblems, one for each leg.</summary>
    public static void AddLegEmblems(this Node parent, Box box, ZVMedleyGameType[] format)
    {
        var row = box.Middle((format.Length * (box.Height + Metrics.Gap)) - Metrics.Gap, box.Height);
        foreach (var (index, leg) in format.Index())
        {
            var (icon, color) = leg == Game01 ? (Icon.ZeroOne, Palette.Red) : (Icon.Cricket, Palette.Green);
            parent.AddEmblem(row.Column(index, format.Length), icon, color);
        }
    }
}
