namespace Zuvo.Screens;

/// <summary>
/// While it is shown, previews the focused button: whichever carries a <see cref="ZVAssetBundleSetting"/>. Each kind of button has
/// a preview of its own, made the first time one of that kind is focused and kept; only the focused kind's shows.
/// </summary>
public sealed class RightSidePreviewController : AssetOwner
{
    private readonly Dictionary<GamePreviewImage, RightSidePreview> _previewDic = [];

    /// <summary>Where the previews stand, over the whole of the side panel.</summary>
    private Node _rightSideTransform = null!;

    public static RightSidePreviewController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(RightSidePreviewController), Stage.Canvas);
        return node.Add(new RightSidePreviewController { _rightSideTransform = node });
    }

    /// <summary>The preview of a kind, if a button of that kind has been focused.</summary>
    public RightSidePreview? Of(GamePreviewImage kind) => _previewDic.GetValueOrDefault(kind);

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public void OnButtonHoverOver(Node button, bool state)
    {
        if (!state || !button.IsWithin(Node.Parent ?? Node) || button.Get<ZVAssetBundleSetting>() is not { } setting)
            return;
        var kind = setting.RightSideImage;
        if (!_previewDic.TryGetValue(kind, out var preview))
        {
            preview = _previewDic[kind] = Assets.Instantiate<RightSidePreview>(RightSidePreview.Address(kind), _rightSideTransform);
            preview.Node.Name = kind.ToString();
        }
        foreach (var (other, shown) in _previewDic)
            shown.SetGameObjectShowing(other == kind);
        preview.Show(setting, button.Get<FaceButton>()?.Icon.Icon);
    }

    protected override void OnEnabled() => Input.Hovered += OnButtonHoverOver;

    protected override void OnDisabled() => Input.Hovered -= OnButtonHoverOver;
}
