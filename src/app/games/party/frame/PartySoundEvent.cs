namespace Zuvo.Games;

/// <summary>
/// Hears the sound events of a party game's clips and plays the sound each one names from the party's folder. A muted one, as on
/// a rule page, plays nothing.
/// </summary>
public abstract class PartySoundEvent : Component, IAnimationEventReceiver
{
    public bool Mute { get; init; }

    /// <summary>The sound of each event, by the event's name, and whether the music pauses for it.</summary>
    protected abstract IReadOnlyDictionary<string, (string Sound, bool PausesMusic)> Sounds { get; }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (Sounds.TryGetValue(animationEvent.Name, out var sound))
            Play(sound.Sound, sound.PausesMusic);
    }

    protected void Play(string name, bool pausesMusic = false)
    {
        if (Mute)
            return;
        if (pausesMusic)
            GameSounds.Audio.PauseMusic();
        PartySounds.Play(PartySounds.Folder + name + ".mp3");
    }
}
