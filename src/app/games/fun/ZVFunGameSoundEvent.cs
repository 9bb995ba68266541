namespace Zuvo.Games;

/// <summary>
/// Plays a fun-game sound list in turn whenever a clip of its node's animator fires its event, as a boxer's feet land in his
/// walk.
/// </summary>
public sealed class ZVFunGameSoundEvent(ZVFunGameSound sound, string eventName = ZVFunGameSoundEvent.DefaultEvent) : Component, IAnimationEventReceiver
{
    public const string DefaultEvent = "DoEvent";

    public ZVFunGameSound Sound => sound;

    public void DoEvent() => sound.PlayByOrder();

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == eventName)
            DoEvent();
    }
}
