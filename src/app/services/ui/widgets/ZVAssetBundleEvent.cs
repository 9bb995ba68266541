namespace Zuvo.Services;

/// <summary>
/// Switches the control on its node and shows a catalogue image for each of its states in the node's picture.
/// On a control that draws itself, such as the look kit's, it needs no images.
/// </summary>
public sealed class ZVAssetBundleEvent : LocalizedContent
{
    private ControlState _shown;

    /// <summary>The names of the normal, hover, pressed and disabled images.</summary>
    public string[] ImageStateName { get; init; } = ["", "", "", ""];

    /// <summary>The button is the start selection of key navigation.</summary>
    public bool StartSelect => Node.Get<KeyNavigation>() is { StartsSelected: true };

    public bool IsButtonEnabled => Node.Get<Control>() is not { Interactable: false };

    /// <summary>The hover image is up.</summary>
    public bool IsSelect { get; private set; }

    public void OnHoverOver() => Hover(true);

    public void OnHoverOut() => Hover(false);

    public void OnPressed() => Show(ControlState.Pressed);

    public void OnRelease() => Hover(IsSelect);

    public void ResetButton() => Show(
        !IsButtonEnabled ? ControlState.Disabled
        : StartSelect && !PXSystemDefine.SupportTouchPanel ? ControlState.Focused
        : ControlState.Normal);

    public void IsEnabled(bool enabled) => Node.Get<Control>()?.Interactable = enabled;

    public void SetStartSelect(bool selected) => Node.GetOrAdd<KeyNavigation>().StartsSelected = selected;

    /// <summary>Replaces the first image names and shows the normal image.</summary>
    public void SetBundleName(params string[] names)
    {
        Array.Copy(names, ImageStateName, Math.Min(names.Length, ImageStateName.Length));
        Show(ControlState.Normal);
    }

    protected override void OnCreated()
    {
        if (Node.Get<Control>() is not { } control)
            return;
        _shown = control.State;
        control.StateChanged += state =>
        {
            IsSelect = control.HasFocus && control.Interactable;
            Show(state);
        };
    }

    protected override void OnStarted() => Reload();

    protected override void Reload() => Show(_shown);

    private void Hover(bool over)
    {
        IsSelect = over;
        Show(over ? ControlState.Focused : ControlState.Normal);
    }

    private void Show(ControlState state)
    {
        _shown = state;
        ShowPicture(ImageStateName[(int)state], Localized);
    }
}
