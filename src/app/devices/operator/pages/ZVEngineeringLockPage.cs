namespace Zuvo.Devices;

/// <summary>Decides whether players may change a setting: saved as 0 when they may, 1 when it is locked.</summary>
public abstract class ZVEngineeringLockPage(OperatorSheet sheet, string settingKey) : ZVEngineeringConfirmPage(sheet, Lock)
{
    private const string Adjustable = "A00339";
    private const string Locked = "A00338";
    private const string Lock = "Operator.Lock";
    private const string Unlock = "A00342";

    private readonly Label _status = sheet.AddFigure(OperatorSheet.Content, "Operator.Status", 170);

    protected override IEnumerable<(string Text, Action Act)> Answers => [(Lock, Confirm), (Unlock, Controllable)];

    protected override void InitData()
    {
        bool locked = PXSaveManager.GetInt(settingKey) == 1;
        _status.Say(locked ? Locked : Adjustable);
        _status.Color = locked ? Palette.Red : Palette.Green;
        ActionButton.Label.Say(locked ? Unlock : Lock);
    }

    protected override void Confirm() => PXSaveManager.SetInt(settingKey, 1);

    private void Controllable() => PXSaveManager.SetInt(settingKey, 0);
}

/// <summary>The lock on the volume.</summary>
public sealed class ZVEngineeringVolumeSetting(OperatorSheet sheet) : ZVEngineeringLockPage(sheet, EPXProperty.SAVE_VOLUME_SETTING);

/// <summary>The lock on the language.</summary>
public sealed class ZVEngineeringLanguageSetting(OperatorSheet sheet) : ZVEngineeringLockPage(sheet, EPXProperty.SAVE_LANGUAGE_SETTING);
