namespace Zuvo.Screens;

/// <summary>The points of a dart, thrown up with a burst of sparks as it lands.</summary>
public sealed class ThemeDartShotView(Node dartShotEffect, Label score, Animator dartShotAni) : Component
{
    internal const string Parameter = "DartShot";

    private const int Sparks = 36;

    private ParticleEmitter? _dartShotStarPS;

    public void SetAniInit(Node effect, AnimatorController? controller)
    {
        _dartShotStarPS = effect.Find<ParticleEmitter>(includeInactive: true);
        dartShotAni.Controller = controller;
    }

    public void SetDartShotEffectVisible(bool visible) => dartShotEffect.Active = visible;

    public void SetScore(string text) => score.Text = text;

    public void SetPlayDartShotAni(bool play)
    {
        dartShotAni.SetBool(Parameter, play);
        _dartShotStarPS?.Clear();
        if (!play)
            return;

        // From the start, also for a dart that lands while the last one's effect still shows.
        dartShotAni.Play(Parameter);
        _dartShotStarPS?.Burst(Sparks);
    }
}
