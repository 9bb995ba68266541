namespace Zuvo.Screens;

/// <summary>While it is shown, previews the focused button: whichever carries a <see cref="ZVAssetBundleSetting"/>.</summary>
public sealed class RightSidePreviewController(Preview preview) : AssetOwner
{
    private (string Title, string Description, string Picture) _shown;

    public static RightSidePreviewController AddTo(Node parent)
    {
        var preview = parent.AddPreview(Metrics.MenuPreview);
        return preview.Node.Add(new RightSidePreviewController(preview));
    }

    public void OnButtonHoverOver(Node button, bool state)
    {
        if (!state || !button.IsWithin(Node.Parent ?? Node) || button.Get<ZVAssetBundleSetting>() is not { } setting)
            return;
        var wanted = (setting.GameTitle, setting.GameIntroduction, setting.GameImage);
        if (wanted == _shown)
            return;
        _shown = wanted;
        if (setting.GameImage.Length == 0 && button.Get<FaceButton>()?.Icon.Icon is { } icon)
            preview.Show(setting.GameTitle, setting.GameIntroduction, icon);
        else
            preview.Show(setting.GameTitle, setting.GameIntroduction, frame => AddPicture(frame, setting.GameImage));
    }

    protected override void OnEnabled() => Input.Hovered += OnButtonHoverOver;

    protected override void OnDisabled() => Input.Hovered -= OnButtonHoverOver;

    private void AddPicture(Node frame, string name)
    {
        var picture = frame.AddPicture(
            frame.LocalBox.Inset(-MenuPictures.Bleed, -MenuPictures.Bleed), Assets.Load<Texture>(MenuPictures.AddressOf(name)));

        // Painted in the frame, a new picture would stall the move of the focus that asked for it.
        picture.PaintsAside = true;
    }
}
