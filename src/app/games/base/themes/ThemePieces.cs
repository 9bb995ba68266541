using System.Globalization;

namespace Zuvo.Games;

/// <summary>The dart slots and hit animations of each theme in a game. Those of the thrower's theme are the ones that show.</summary>
public sealed class ThemePieces(AssetBundleLifeCycle assets, GameFrame frame)
{
    private readonly Dictionary<string, Set> _sets = [];
    private Set? _current;

    public void Load(string themeId)
    {
        string name = PlayerThemes.UiName(themeId);
        if (!_sets.ContainsKey(name))
            _sets[name] = Build(name, PlayerThemes.UiId(themeId));
    }

    public void Clear()
    {
        foreach (var set in _sets.Values)
            set.Root.DestroyNow();
        _sets.Clear();
        _current = null;
    }

    public void Show(string themeId, SKColor side)
    {
        _current = _sets.GetValueOrDefault(PlayerThemes.UiName(themeId));
        foreach (var set in _sets.Values)
            set.Root.Active = set == _current;
        _current?.Darts.Side = side;
    }

    /// <param name="text">Null for a dart that is still to be thrown.</param>
    public void ShowDart(int slot, string? text, bool emphasis)
    {
        _current?.Darts.SetDartLabel(slot, text, emphasis, _current.Name);
        _current?.Darts.SetDartHintObjShowing(slot, text is null);
    }

    public void InitSmallAnimation()
    {
        foreach (var animation in _sets.Values.SelectMany(set => set.Animations.Values))
            animation.ShowSmallAnimation(false);
    }

    /// <summary>
    /// Throws up what a dart scored, with a burst of sparks, for every dart that hits; a bull, a triple 20 and a triple 19 also
    /// get their flourish. Any dart ends the last one's.
    /// </summary>
    /// <param name="points">What pops; the dart's points unless given, such as the bed in cricket.</param>
    public void PlayDartShotAnimation(DartInfo dart, string? points = null)
    {
        InitSmallAnimation();
        if (_current is not { } set)
            return;
        set.Animations.GetValueOrDefault(dart.GetScoreString(false))?.ShowSmallAnimation(true);
        bool hit = dart is { score: > 0, multiply: > 0 };
        set.Shot.SetDartShotEffectVisible(hit);
        if (!hit)
            return;
        set.Shot.SetScore(points ?? dart.GetScore().ToString(CultureInfo.InvariantCulture));
        set.Shot.SetPlayDartShotAni(true);
    }

    /// <summary>Has the hit animations of the thrower's theme ready for his darts.</summary>
    public void PaintAhead()
    {
        if (_current is { } set)
            PaintAhead(set);
    }

    // A dart's frame has enough to draw without painting them, and in a long game they may have gone from the cache.
    private static void PaintAhead(Set set)
    {
        foreach (var animation in set.Animations.Values)
            Prepaint.Below(animation.Node);
    }

    private Set Build(string name, string id)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        var root = frame.ThemeLayer.AddChild(name);
        var darts = Make<ZVDartsHint>(themes.GetDartsHint(id));
        darts.RegisterThemeEvent();
        darts.SetGameObjectShowing(frame.DartSlots is not null);
        darts.Place(frame.DartSlots ?? ZVDartsHint.BelowScore);

        var effect = Make<ThemeDartShotView>(themes.GetDartShotEffect(id));
        effect.SetAniInit(effect.Node, assets.Load<AnimatorController>(ZVBundleRootDefine.Root + themes.GetDartShotEffectController(id)));

        // Each is named like the dart that plays it, which is also what its animator listens for.
        var animations = new Dictionary<string, string>
        {
            ["T19"] = themes.GetAniT19(id),
            ["T20"] = themes.GetAniT20(id),
            ["Bull"] = themes.GetAniBull(id),
            ["DBull"] = themes.GetAniDBull(id),
        }.ToDictionary(hit => hit.Key, hit => Make<ThemeSmallAnimation>(hit.Value).Named(hit.Key));
        foreach (var animation in animations.Values)
            animation.ShowSmallAnimation(false);
        root.Active = false;
        effect.SetDartShotEffectVisible(false);
        var set = new Set(name, root, darts, effect, animations);
        PaintAhead(set);
        return set;

        T Make<T>(string path) where T : class => assets.Instantiate<T>(ZVBundleRootDefine.Root + path, root);
    }

    private sealed record Set(
        string Name, Node Root, ZVDartsHint Darts, ThemeDartShotView Shot, Dictionary<string, ThemeSmallAnimation> Animations);
}
