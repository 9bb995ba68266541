namespace Zuvo.Screens;

/// <summary>What a <see cref="PaymentGate"/> asks for.</summary>
/// <param name="Credits">What the machine must hold before the players may go on.</param>
/// <param name="CardShare">What one top-up card pays of it.</param>
/// <param name="IsCharged">Whether it becomes the price that the game takes at its first dart.</param>
public readonly record struct Fare(float Credits, float CardShare, bool IsCharged = true)
{
    /// <summary>
    /// The price of a game for all its sides, which one card pays. A machine that is rented by the hour wants to see its hourly
    /// price instead, and does not charge it.
    /// </summary>
    public static Fare Of(Battle battle) => PXGameTools.GetChargeMethod() == 1
        ? Flat(PXGameTools.GetChargeByHourCost()) with { IsCharged = false }
        : Flat(PXGameTools.GetCost(battle.GameType) * battle.Sides);

    /// <summary>As <see cref="Of"/>, but each side pays its own share by card.</summary>
    public static Fare Shared(Battle battle) => Of(battle) with { CardShare = Of(battle with { Sides = 1 }).Credits };

    public static Fare Flat(float credits) => new(credits, credits);
}
