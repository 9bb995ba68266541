namespace Zuvo.Screens;

/// <summary>How the widgets of a game screen find a theme's pictures. Where there is none, they keep the plain look.</summary>
internal static class ThemePictures
{
    private const float Border = 28;

    /// <summary>Covers a panel with the place for a theme's picture of it, whose rim keeps its size.</summary>
    public static Picture AddThemePicture(this Node panel)
    {
        var picture = panel.AddPicture(panel.LocalBox, fit: PictureFit.Stretch);
        picture.Border = Border;
        return picture;
    }

    /// <summary>The picture at a path below the content root, given without its extension.</summary>
    public static Texture? LoadThemePicture(this AssetBundleLifeCycle assets, string? path) =>
        string.IsNullOrEmpty(path) ? null : assets.LoadOptional<Texture>(ZVBundleRootDefine.Root + path + ".png");
}
