namespace Zuvo.Core;

public static partial class PXGameTools
{
    /// <summary>One coin, as if inserted.</summary>
    public static void AddCoin() => ZVCoinAcceptor.AddCoin(0);

    /// <summary>One coin's worth of test credits.</summary>
    public static void AddFakeCoin() => ZVCoinAcceptor.AddFakeCoin(0);

    public static void ClearFakeCoin() => ZVCoinAcceptor.ClearFakeCoin();
}
