namespace Zuvo.Services;

/// <summary>Gives the animator on its node a controller of the catalogue, and holds back parameters set before that is loaded.</summary>
/// <param name="animationResourcesName">The controller's name, without extension.</param>
public class ZVAnimationAssetBundle(string animationResourcesName) : LocalizedContent
{
    private readonly Dictionary<string, bool> _waitSetBool = [];
    private readonly List<string> _waitTrigger = [];
    private Animator? _animator;

    /// <summary>When false, nothing is loaded until <see cref="ZVCreate"/> is called.</summary>
    public bool ProactiveLoad { get; init; } = true;

    public override void ZVCreate()
    {
        string address = $"{AssetRootName}{LanguageFolder(Localized)}{animationResourcesName}.controller";
        _animator = Node.GetOrAdd<Animator>();
        _animator.Controller = Assets.Load<AnimatorController>(address);

        foreach (var (name, value) in _waitSetBool)
            _animator.SetBool(name, value);
        _waitTrigger.ForEach(_animator.SetTrigger);
        _waitSetBool.Clear();
        _waitTrigger.Clear();
    }

    public void SetTrigger(string name)
    {
        if (_animator is null)
            _waitTrigger.Add(name);
        else
            _animator.SetTrigger(name);
    }

    public void SetBool(string name, bool value)
    {
        if (_animator is null)
            _waitSetBool[name] = value;
        else
            _animator.SetBool(name, value);
    }

    protected override void OnStarted()
    {
        if (ProactiveLoad && _animator is null)
            ZVCreate();
    }

    protected override void Reload() => ZVCreate();
}
