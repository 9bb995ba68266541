namespace Zuvo.Screens;

/// <summary>Makes a slider one of the machine's volumes. The arrows move in tenths, and in finer steps near silence.</summary>
public abstract class VolumeSlider(Slider slider) : Component
{
    /// <summary>Whole percents, so that the steps never drift off their marks.</summary>
    private const int Steps = 100;

    private bool _showing;

    private protected static ZVAudioManager Audio => ZodoRovavGameCore.RequireSystem<ZVAudioManager>();

    private protected abstract float Volume { get; set; }

    /// <summary>Shows the volume in force.</summary>
    public void Reset() => SetProgressBar(Volume);

    /// <summary>Moves the bar without changing the volume.</summary>
    public void SetProgressBar(float volume)
    {
        _showing = true;
        slider.Value = volume;
        _showing = false;
    }

    protected override void OnCreated()
    {
        (slider.Steps, slider.ArrowStep) = (Steps, Step);
        slider.Released += PlayFeedback;
        slider.Changed += value =>
        {
            if (!_showing)
                Volume = value;
        };
    }

    protected override void OnEnabled() => Reset();

    private static int Raise(int percent) => percent switch { 0 => 1, 1 => 5, 5 => 10, _ => percent + 10 };

    private static int Lower(int percent) => percent switch { >= 10 and < 20 => 5, >= 5 and < 10 => 1, _ => percent - 10 };

    private static void PlayFeedback() =>
        Audio.PlaySound(ZVBundleRootDefine.remove_dart_notice_assets_name, ZVAudioManager.SoundType.Other);

    private static float Step(float volume, bool up)
    {
        PlayFeedback();
        int percent = (int)MathF.Round(volume * Steps);
        return (up ? Raise(percent) : Lower(percent)) / (float)Steps;
    }
}
