namespace Zuvo.Core;

/// <summary>The ways to pay that a machine allows. The values double as bit sets.</summary>
public enum ZVPayMethod
{
    All = 0,
    Coin = 1,
    Wechat = 2,
    TopupCard = 3,
}
