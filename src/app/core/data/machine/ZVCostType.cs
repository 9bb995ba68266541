namespace Zuvo.Core;

/// <summary>The tariff under which a game was played.</summary>
public enum ZVCostType
{
    TestMode = 0,
    Default = 1,
    HappyHour = 2,
    NetworkGame = 3,
    ChargeByHour = 4,
}
