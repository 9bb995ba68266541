namespace AudioSettingMenu;

/// <summary>
/// The row of one audio setting, for the game's audio page and the system's. The left and right arrows change it, a tap on a switch
/// offers its choices in the popup, and the space key puts every row in sight back to its default.
/// </summary>
public sealed class GameOptionAudioSettingListController : Component
{
    private const int PopupColumns = 3;

    private readonly AudioOption _setting;
    private readonly Control _control;

    /// <summary>The volume's own slider, which steps finely near silence, on a volume's row.</summary>
    private readonly VolumeSlider? _volume;
    private bool _showing;

    private GameOptionAudioSettingListController(Node row, AudioSettingList kind, AudioOption setting)
    {
        _setting = setting;
        if (setting.Choices is null)
        {
            // The volume in percent, so that the steps near silence can be told apart.
            var slider = row.AddSliderRow(row.LocalBox, setting.Caption, format: level => $"{MathF.Round(level * 100)}", arrows: true);
            _volume = slider.Node.Add<VolumeSlider>(kind == AudioSettingList.BGMVolume ? new ZVBGMVolume(slider) : new ZVVolumeControl(slider));
            _control = slider;
        }
        else
        {
            var stepper = row.AddOptionRow(row.LocalBox, setting.Caption, setting.Choices, changed: Choose);
            stepper.Clicked = () =>
                PopupOption.Instance?.OpenGridOptions(setting.Caption, setting.Choices, Choose, null, PopupColumns, smooth: true);
            _control = stepper;
        }
        _control.IgnoresSpace = true;
    }

    /// <summary>Adds a row. It needs a width of about 1000.</summary>
    public static GameOptionAudioSettingListController AddTo(Node parent, Box box, AudioSettingList setting)
    {
        var row = parent.AddChild(setting.ToString(), box);
        return row.Add(new GameOptionAudioSettingListController(row, setting, AudioOption.Of(setting)));
    }

    /// <summary>Shows the setting as it stands, greyed if the operator has locked it.</summary>
    public void Show()
    {
        _control.Interactable = !_setting.IsLocked;
        ShowValue();
    }

    /// <param name="active">The row takes the focus.</param>
    public void ResetButton(bool active)
    {
        _control.Navigation.StartsSelected = active;
        if (active)
            _control.Select();
    }

    public void ResetAudioSettingList()
    {
        if (_setting.IsLocked)
            return;
        _setting.Write(_setting.Default());
        ShowValue();
    }

    protected override void OnEnabled() => Input.KeyPressed += OnKey;

    protected override void OnDisabled() => Input.KeyPressed -= OnKey;

    // A fresh press only: the one that opened the page, or that chooses in the popup, must not reset anything.
    private void OnKey(Node? focused, Key key)
    {
        if (key == Key.Space && Modal.Allows(Node))
            ResetAudioSettingList();
    }

    private void Choose(int index)
    {
        if (_showing)
            return;
        _setting.Write(index);
        ShowValue();
        ZodoRovavGameCore.RequireSystem<ZVAudioManager>()
            .PlaySound(ZVBundleRootDefine.remove_dart_notice_assets_name, ZVAudioManager.SoundType.Other);
    }

    private void ShowValue()
    {
        _volume?.Reset();

        // A row reports a choice set from code as it does the player's.
        _showing = true;
        (_control as OptionRow)?.Index = (int)_setting.Read();
        _showing = false;
    }
}
