using System.Globalization;

namespace Zuvo.Devices;

/// <summary>The cabinet's credits, kept for the whole process and changed on the main thread only. An instance shows the balance.</summary>
public sealed class ZVCoinAcceptor(Label creditLabel) : Component
{
    private static float coin;
    private static float fakeCoin;
    private static float avgPerCoinValue;
    private static float bonusCoin;
    private static float cumulativeCoinAmount;
    private static int doAddCoinCount;
    private static int coinErrorCount;

    private float? _shown;

    /// <summary>Paid, bonus and test credits together: a price up to this can be paid.</summary>
    public static float Balance => coin + fakeCoin + bonusCoin;

    /// <summary>Builds the credit display, for the top right corner.</summary>
    public static Node AddTo(Node parent)
    {
        var display = parent.AddChild("CoinIcon", Metrics.StatusCorner);
        display.AddText(new Box(0, 25, 220, 40), "Status.Credits", Styles.Caption.Right());
        parent.Add(new ZVCoinAcceptor(display.AddText(new Box(236, 14, 76, 56), "", Styles.Heading.Sized(52).In(Palette.Gold))));
        return display;
    }

    public static float GetCoin() => coin;

    public static float GetFakeCoin() => fakeCoin;

    public static float GetBonusCoin() => bonusCoin;

    /// <summary>What one paid credit is worth in the machine's currency.</summary>
    public static float GetAvgPerCoinValue()
    {
        ZVDebuger.Log($" avgPerCoinValue : {avgPerCoinValue}");
        return avgPerCoinValue;
    }

    /// <summary>0 is one physical coin, which is income. Any other number is that many credits, which are not.</summary>
    public static void AddCoin(int _coin) => Add(_coin, isIncome: true);

    /// <summary>Credits paid with a top-up card; that flow reports its income itself.</summary>
    public static void TopupCardAddCoin(int _coin) => Add(_coin, isIncome: false);

    public static void TopupCardInitAvgPerCoinValue() => avgPerCoinValue = PXGameTools.GetCoinCost();

    /// <summary>Free test credits, never saved; 0 is one coin's worth.</summary>
    public static void AddFakeCoin(int _coin) => fakeCoin += _coin == 0 ? PXGameTools.GetCreditPerCoin() : _coin;

    public static void ClearFakeCoin() => fakeCoin = 0;

    /// <summary>Spends test credits, then bonus credits, then paid ones. The caller has checked the balance.</summary>
    public static void LessCoin(float cost, int recordCost = 1)
    {
        if (cost >= fakeCoin + bonusCoin)
        {
            coin -= cost - fakeCoin - bonusCoin;
            fakeCoin = bonusCoin = 0;
        }
        else if (cost <= fakeCoin)
        {
            fakeCoin -= cost;
        }
        else
        {
            bonusCoin -= cost - fakeCoin;
            fakeCoin = 0;
        }
        cumulativeCoinAmount = 0;
        PXSaveManager.SetFloats((EPXProperty.SAVE_COIN, coin), (EPXProperty.SAVE_BONUS_COIN, bonusCoin));
    }

    /// <summary>Empties the balances. The coin counters stay.</summary>
    public static void ResetCredit()
    {
        coin = fakeCoin = avgPerCoinValue = bonusCoin = 0;
        SaveBonus();
        SavePaid();
    }

    /// <summary>A new name for one income record.</summary>
    public static string createMoneyId() => CoinBooks.CreateMoneyId();

    /// <summary>How many coins came while another was being added, and were not credited.</summary>
    public static int getCoinErrorCount() => coinErrorCount;

    public static void setCoinErrorCount(int count) => coinErrorCount = count;

    public static void setDoAddCoinCount(int count) => doAddCoinCount = count;

    protected override void OnCreated()
    {
        coin = PXSaveManager.GetFloat(EPXProperty.SAVE_COIN);
        bonusCoin = PXSaveManager.GetFloat(EPXProperty.SAVE_BONUS_COIN);
        avgPerCoinValue = PXSaveManager.GetFloat(EPXProperty.SAVE_AVG_PER_COIN_VALUE);
    }

    protected override void OnUpdate()
    {
        if (_shown is { } shown && shown.Equals(Balance))
            return;
        creditLabel.Text = Balance.ToString(CultureInfo.InvariantCulture);
        if (_shown is not null && creditLabel.IsActiveAndEnabled)
            creditLabel.Node.Pop();
        _shown = Balance;
    }

    private static void Add(int credits, bool isIncome)
    {
        try
        {
            if (credits != 0)
                coin += credits;
            else if (doAddCoinCount++ != 0)
                coinErrorCount++;
            else
                AddOneCoin(isIncome);
        }
        finally
        {
            // Whatever went wrong with the books, the customer keeps the credits and the next coin is taken.
            doAddCoinCount = 0;
            SavePaid();
        }
    }

    private static void AddOneCoin(bool isIncome)
    {
        float credits = PXGameTools.GetCreditPerCoin();
        float value = PXGameTools.GetCoinCost();
        avgPerCoinValue = coin <= 0 ? value / credits : ((coin * avgPerCoinValue) + value) / (coin + credits);
        coin += credits;
        if (!isIncome)
            return;

        if (PXGameTools.GetIsEnableBouns() && ++cumulativeCoinAmount == PXGameTools.GetBonusCondition())
        {
            bonusCoin += PXGameTools.GetBounsPoints();
            cumulativeCoinAmount = 0;
            SaveBonus();
        }
        CoinBooks.QueueIncome(value);
        CoinBooks.CounterRecord();
    }

    private static void SaveBonus() => PXSaveManager.SetFloat(EPXProperty.SAVE_BONUS_COIN, bonusCoin);

    private static void SavePaid() => PXSaveManager.SetFloats((EPXProperty.SAVE_COIN, coin), (EPXProperty.SAVE_AVG_PER_COIN_VALUE, avgPerCoinValue));
}
