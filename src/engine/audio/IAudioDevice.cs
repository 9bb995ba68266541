namespace Zuvo.Engine;

/// <summary>A sound card. The host offers one through <see cref="Platform.Provide"/>; without one nothing is decoded or mixed.</summary>
public interface IAudioDevice
{
    /// <summary>Called once, before the first sound. From then on the device calls <see cref="AudioMixer.Mix"/> for samples.</summary>
    void Start(AudioMixer mixer);

    /// <summary>
    /// A sound was handed to the mixer. A device that rests while the mixer has nothing to play takes samples again from here;
    /// any thread may call this.
    /// </summary>
    void Wake()
    {
    }
}
