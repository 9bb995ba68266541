namespace Zuvo.Services;

/// <summary>Drives the tweens of one group on one node together. They are looked up once, on first use.</summary>
public sealed class PXUITweenerGroup(Node? target)
{
    private List<Tween>? _tweens;

    /// <summary>A tween whose node takes the place of the target.</summary>
    public Tween? Tweener { get; init; }

    public int Group { get; init; }

    public bool AllGroup { get; init; }

    public int Size => GetTweeners().Count;

    public IReadOnlyList<Tween> GetTweeners() =>
        _tweens ??= [.. (Tweener?.Node ?? target)?.Components.OfType<Tween>().Where(tween => AllGroup || tween.Group == Group) ?? []];

    public void SetTweenFactor(float factor)
    {
        foreach (var tween in GetTweeners())
            tween.Factor = factor;
    }

    public void PlayForward(bool restart) => Play(forward: true, restart);

    public void PlayReverse(bool restart) => Play(forward: false, restart);

    private void Play(bool forward, bool restart)
    {
        if (restart)
            SetTweenFactor(forward ? 0 : 1);
        foreach (var tween in GetTweeners())
            tween.Play(forward);
    }
}
