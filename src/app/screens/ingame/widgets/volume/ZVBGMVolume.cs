namespace Zuvo.Screens;

/// <summary>The volume of the music.</summary>
public sealed class ZVBGMVolume(Slider slider) : VolumeSlider(slider)
{
    private protected override float Volume
    {
        get => Audio.BGMVolume;
        set => Audio.SetBGMVolume(value);
    }
}
