namespace Zuvo.Screens;

/// <summary>The volume of the sound effects.</summary>
public sealed class ZVVolumeControl(Slider slider) : VolumeSlider(slider)
{
    private protected override float Volume
    {
        get => Audio.SEVolume;
        set => Audio.SetSEVolume(value);
    }
}
