namespace Zuvo.Core;

/// <summary>The picture that covers the screen while a server is waited for. It follows <see cref="LoadingViewModel"/>.</summary>
public sealed class LoadingImageView(Node picture) : Component
{
    private Component? _timeout;

    /// <summary>For each kind of wait that may not last for ever, the maker of the component on the picture that ends it.</summary>
    public Dictionary<ZVLoadingType, Func<Component>> Timeouts { get; } = new(EnumComparer<ZVLoadingType>.Instance);

    private static LoadingViewModel Model => LoadingViewArchitecture.Model;

    public static LoadingImageView AddTo(Node parent, int depth)
    {
        var node = parent.AddPanel(parent.LocalBox, depth: depth).Named("LoadingView").Node;
        var picture = node.AddChild("Picture");
        picture.Add<Modal>();
        picture.AddShape(picture.LocalBox, Surfaces.Veil);
        picture.AddSpinner(picture.LocalBox.Middle(180, 180));
        return node.Add(new LoadingImageView(picture));
    }

    /// <summary>Ends the wait in the model too; otherwise the next command to show would be no change, and show nothing.</summary>
    public void CloseLoadingImageView()
    {
        Model.IsShowing = false;
        Model.LoadingType = ZVLoadingType.Common;
    }

    protected override void OnCreated()
    {
        Model.LoadingTypeChanged += FollowType;
        Model.IsShowingChanged += FollowShowing;
        FollowShowing();
        FollowType();
    }

    protected override void OnDestroyed()
    {
        Model.LoadingTypeChanged -= FollowType;
        Model.IsShowingChanged -= FollowShowing;
    }

    private void FollowShowing() => picture.Active = Model.IsShowing;

    private void FollowType()
    {
        _timeout?.DestroyNow();
        _timeout = Timeouts.TryGetValue(Model.LoadingType, out var make) ? picture.Add(make()) : null;
    }
}
