namespace Zuvo.Games;

/// <summary>The beer slide's sounds, by catalogue address.</summary>
public static class SlideSounds
{
    public const string Points = PartySounds.Folder + "beer_slide_pts.mp3";
    public const string Prepare = PartySounds.Folder + "beer_slide_prepare.mp3";
    public const string Sum = PartySounds.Folder + "beer_slide_sum.mp3";
    public const string Slide = PartySounds.Folder + "beer_slide_slide.mp3";
    public const string Awww = PartySounds.Folder + "beer_slide_awww.mp3";
}

/// <summary>
/// The clips of the beer slide: the push in three strengths with the beer's sway on a layer of its own, the three ways a beer
/// ends, and the effects that follow. Their sound events are heard by <see cref="ZVBeerBeerSlideSoundEvent"/>.
/// </summary>
public static class SlideClips
{
    public const string Idle = "Idle";
    public const string Push = "Push";
    public const string PushOver = "Push Over";
    public const string PushUnreached = "Push Unreached";
    public const string Cheer = "Cheer";
    public const string Unreached = "Unreached";

    /// <summary>The effect pictures, each drawn over the middle of the bar.</summary>
    public static readonly (string Name, Action<SKCanvas, SKSize> Draw)[] Pictures =
    [
        ("Splash", SlideEffectArt.DrawSplash),
        ("Cat", SlideEffectArt.DrawCat),
        ("Bird", SlideEffectArt.DrawBird),
        ("Star", SlideEffectArt.DrawStar),
        ("Clink", PartyArt.DrawCheers),
        ("Turtle", SlideEffectArt.DrawTurtle),
    ];

    /// <summary>The effect clip of an over, numbered 1 to 3.</summary>
    public static string Over(int id) => $"Over{id}";

    /// <summary>Layer 0: the hand's push, then where the beer ends.</summary>
    public static AnimatorController Beer() => new(
        Rest(),
        Hand(Push, 0.6f, 0.25f),
        Hand(PushOver, 0.45f, 0.15f),
        Hand(PushUnreached, 0.7f, 0.4f),
        new AnimationClip(nameof(SlideBeerResult.Just), 0.8f)
            .Rotation("Beer", (0, 0), (0.15f, 7), (0.35f, -4), (0.55f, 2), (0.8f, 0, Ease.Out))
            .Y("Beer", (0, 0), (0.12f, -16, Ease.Out), (0.3f, 0, Ease.In)),
        new AnimationClip(nameof(SlideBeerResult.Over), 1.1f)
            .X("Beer", (0, 0), (0.5f, 360, Ease.Out), (1.1f, 480))
            .Y("Beer", (0, 0), (0.4f, 0), (1.1f, 520, Ease.In))
            .Rotation("Beer", (0.35f, 0), (1.1f, 120, Ease.In))
            .Alpha("Beer", (0.85f, 1), (1.1f, 0))
            .Event(0.4f, nameof(ZVBeerBeerSlideSoundEvent.PlayGaspSound)),
        new AnimationClip(nameof(SlideBeerResult.Unreached), 0.6f)
            .Rotation("Beer", (0, 0), (0.2f, -5), (0.4f, 3), (0.6f, 0, Ease.Out)))
    { DefaultState = Idle };

    /// <summary>Layer 1: how the beer sways while it is pushed, harder for a harder push.</summary>
    public static AnimatorController Sway() => new(
        new AnimationClip(Idle, 0.05f).Rotation("Beer", (0, 0)),
        Lean(Push, 6),
        Lean(PushOver, 12),
        Lean(PushUnreached, 3));

    /// <summary>The effects after a slide: an over has three, a pass two, a beer that stops far short one.</summary>
    public static AnimatorController Effects() => new(
        Hidden(),
        Effect(Over(1), "Splash", nameof(ZVBeerBeerSlideSoundEvent.PlayHitSound)),
        Effect(Over(2), "Cat", nameof(ZVBeerBeerSlideSoundEvent.PlayCatSound)),
        Effect(Over(3), "Bird", nameof(ZVBeerBeerSlideSoundEvent.PlayBirdSound)),
        Effect(Cheer + "1", "Star", nameof(ZVBeerBeerSlideSoundEvent.PlayClinkSound)),
        Effect(Cheer + "2", "Clink", nameof(ZVBeerBeerSlideSoundEvent.PlayClinkSound)),
        Effect(Unreached, "Turtle", nameof(ZVBeerBeerSlideSoundEvent.PlayTurtleSound)))
    { DefaultState = Idle };

    private static AnimationClip Rest() => new AnimationClip(Idle, 0.05f)
        .X("Beer", (0, 0)).Y("Beer", (0, 0)).Rotation("Beer", (0, 0)).Alpha("Beer", (0, 1))
        .X("Hand", (0, -300)).Alpha("Hand", (0, 1));

    // The hand swings in, gives the beer its shove at the hit and goes back out of sight.
    private static AnimationClip Hand(string name, float length, float hit) => new AnimationClip(name, length)
        .X("Hand", (0, -300), (hit, -150, Ease.In), (hit + 0.1f, -170), (length, -620, Ease.In))
        .Alpha("Hand", (length * 0.7f, 1), (length, 0))
        .Event(hit, nameof(ZVBeerBeerSlideSoundEvent.PlayClinkSound));

    private static AnimationClip Lean(string name, float degrees) => new AnimationClip(name, 1.2f)
        .Rotation("Beer", (0, 0), (0.3f, -degrees), (0.7f, degrees / 2), (1.2f, 0, Ease.Out));

    private static AnimationClip Hidden()
    {
        var clip = new AnimationClip(Idle, 0.05f);
        foreach (var (name, _) in Pictures)
            clip.Alpha(name, (0, 0));
        return clip;
    }

    private static AnimationClip Effect(string clip, string picture, string sound) => new AnimationClip(clip, 1.5f)
        .Alpha(picture, (0, 0), (0.12f, 1), (1.2f, 1), (1.5f, 0))
        .Scale(picture, (0, 0.3f), (0.3f, 1.1f, Ease.OutBack), (1.5f, 1))
        .Event(0.05f, sound);
}

/// <summary>Hears the sound events of the beer slide's clips. A muted one, as on a rule page, plays nothing.</summary>
public sealed class ZVBeerBeerSlideSoundEvent : PartySoundEvent
{
    private static readonly Dictionary<string, (string, bool)> Events = new()
    {
        // The clink and the hit stand alone: the music pauses for them.
        [nameof(PlayClinkSound)] = ("beer_slide_clink", true),
        [nameof(PlayHitSound)] = ("beer_slide_hit", true),
        [nameof(PlayGaspSound)] = ("beer_slide_gasp", false),
        [nameof(PlayCatSound)] = ("beer_slide_cat", false),
        [nameof(PlayBirdSound)] = ("beer_slide_bird", false),
        [nameof(PlayTurtleSound)] = ("beer_slide_turtle", false),
    };

    protected override IReadOnlyDictionary<string, (string Sound, bool PausesMusic)> Sounds => Events;

    public void PlayClinkSound() => Play("beer_slide_clink", pausesMusic: true);

    public void PlayHitSound() => Play("beer_slide_hit", pausesMusic: true);

    public void PlayGaspSound() => Play("beer_slide_gasp");

    public void PlayCatSound() => Play("beer_slide_cat");

    public void PlayBirdSound() => Play("beer_slide_bird");

    public void PlayTurtleSound() => Play("beer_slide_turtle");

    /// <summary>Brings the music back, muted or not.</summary>
    public void ResumeMusic() => GameSounds.Audio.ContinueMusic();
}
