using System.Globalization;

namespace Zuvo.Core;

// The settings that the server keeps for this machine. They are read afresh each time, and have defaults until they arrive.
public static partial class PXGameTools
{
    private static JToken? MachineSettings => PXGameData.GameData.GetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS) as JToken;

    public static string GetStoreId() => MachineSettings.GetText("storeId");

    public static string GetStoreName() => MachineSettings.GetText("storeName");

    public static string GetStoreIndex() => MachineSettings.GetText("storeIndex");

    public static string GetDistributorId() => MachineSettings.GetText("distributorId");

    public static string GetDistributorIndex() => MachineSettings.GetText("distributorIndex");

    public static string GetCity() => MachineSettings.GetText("city");

    public static string GetNation() => MachineSettings.GetText("nation");

    public static string GetCurrency() => MachineSettings.GetText("currency");

    public static bool GetIsEnableBouns() => MachineSettings.GetBool("isEnableBonus");

    public static bool GetIsEnableQRCode() => MachineSettings.GetBool("isEnabledQRCode");

    public static bool GetIsForceEnableQRCode() => MachineSettings.GetBool("isForceEnabledQRCode");

    public static bool IsEnableP2P() => MachineSettings.GetBool("isEnabledP2P");

    public static int GetPayMethod() => WholeSetting("payMethod");

    /// <summary>1 when the machine charges by the hour, else 0.</summary>
    public static int GetChargeMethod() => MachineSettings.GetText("chargeByHour") == "1" ? 1 : 0;

    public static int GetChargeByHourCost() => WholeSetting("chargeByHourCredits");

    public static int GetChargeByHourDuration() => WholeSetting("chargeByHourDuration");

    public static int GetBonusCondition() => WholeSetting("bonusCondition");

    public static int GetBounsPoints() => WholeSetting("bonusPoints");

    public static int GetGameMode() => WholeSetting("gameMode");

    public static int GetWebCamMode() => WholeSetting("webcamMode");

    /// <summary>Seconds that an input screen waits; 0 for no time-out.</summary>
    public static float GetInputWaitingTime() => MachineSettings.GetFloat("inputWaitingSecond");

    public static float GetCoinCost() => Math.Max(1, MachineSettings.GetFloat("costPerCoin"));

    public static float GetCreditPerCoin() => Math.Max(1, WholeSetting("creditPerCoin"));

    public static int GetGame01PreSetSelection() => Math.Max(1, WholeSetting("game01PresetSelection"));

    /// <summary>The country of the machine's public address, or the store's until that is known.</summary>
    public static string GetIpCountryCode() =>
        ZodoRovavGameCore.GetSystem<ZVMachineManager>()?.CountryCode is { Length: > 0 } code ? code : GetNation();

    private static int WholeSetting(string key) =>
        int.TryParse(MachineSettings.GetText(key), CultureInfo.InvariantCulture, out int value) ? value : 0;
}
