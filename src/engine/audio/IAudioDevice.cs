namespace Zuvo.Engine;

/// <summary>A sound card. The host offers one through <see cref="Platform.Provide"/>; without one nothing is decoded or mixed.</summary>
public interface IAudioDevice
{
    /// <summary>Called once, before the first sound. From then on the device calls <see cref="AudioMixer.Mix"/> for samples.</summary>
    void Start(AudioMixer mixer);
}
