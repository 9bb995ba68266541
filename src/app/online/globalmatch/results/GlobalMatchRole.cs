namespace Zuvo.Online;

/// <summary>
/// A team's side in a global battle, as the index of its panel and sticker bubble. The home machine's team is the guest on both
/// machines, so both put the same team in the same bubble.
/// </summary>
public enum GlobalMatchRole
{
    guest = 0,
    host = 1,
}
