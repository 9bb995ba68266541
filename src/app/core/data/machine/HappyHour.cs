/*
 * Carries one flag for each weekday, false until set, so a fresh instance has happy hour on no
 * day.
 */
namespace Zodorovav.Machine;

/// <summary>The weekdays on which happy-hour prices apply.</summary>
public sealed class HappyHour
{
    public bool Monday { get; set; }
    public bool Tuesday { get; set; }
    public bool Wednesday { get; set; }
    public bool Thursday { get; set; }
    public bool Friday { get; set; }
    public bool Saturday { get; set; }
    public bool Sunday { get; set; }
}
