namespace Zuvo.Screens;

/// <summary>Shows one advert item at a time: a picture or a video over the whole screen, or a text on the scrolling banner.</summary>
public sealed class AdLayer
{
    private const int Depth = 350;

    private readonly Node _cover;
    private readonly Node _black;
    private readonly Node _hint;
    private readonly Picture _adImage;
    private readonly VideoPlayer _videoPlayer;
    private bool _isTextPlaying;

    public AdLayer(Node parent, Action touched)
    {
        _cover = parent.AddPanel(Stage.Canvas, depth: Depth).Named("Advert").Node;
        _cover.Active = false;
        _cover.FadesIn();
        _cover.Add<HitArea>().Clicked = touched;
        _black = _cover.AddShape(Stage.Canvas, new ShapeStyle(SKColors.Black)).Node;
        _adImage = _cover.AddPicture(Stage.Canvas);
        _videoPlayer = _cover.AddVideo(Stage.Canvas);

        var hint = new Box(560, 996, 800, 56);
        _hint = _cover.AddChild("Hint", Stage.Canvas);
        _hint.AddShape(hint, Surfaces.Solid(Palette.Night.Faded(0.7f)));
        _hint.AddText(hint.Inset(28, 0), "advert.hint", Styles.Small.Centered().In(Palette.Text));
    }

    /// <summary>
    /// A video is waiting for its first picture. Meanwhile whatever was on show stays, the menu or the picture before, and
    /// the video's seconds have not begun.
    /// </summary>
    public bool IsStarting => _videoPlayer.IsWaitingForPicture;

    /// <summary>Replaces the item on show. Gives the seconds that it lasts, which are 0 when its picture or video is missing.</summary>
    public float Show(AdvertisementModel.AdInfo item)
    {
        EndItem();
        switch (item.AdType)
        {
            case ZVAdType.Text:
                SetCovering(false);
                _isTextPlaying = true;
                PXScrollingTextManager.Instance?.AddMessage(0, item.Data, 1, item.PlaySecond);
                return item.PlaySecond;
            case ZVAdType.Image when AdLibrary.Pictures.TryGetValue(item.Data, out var picture):
                _adImage.Texture = picture;
                SetCovering(true);
                return item.PlaySecond;
            case ZVAdType.Video when AdLibrary.Videos.TryGetValue(item.Data, out string? path) && VideoClip.OpenMp4(path) is { } clip:
                bool wasCovering = _cover.Active;
                if (!wasCovering)
                    _adImage.Texture = null;
                SetCovering(true);
                Play(clip);
                _black.Active = _hint.Active = wasCovering;
                return clip.Length;
            case ZVAdType.Image or ZVAdType.Video:
                return 0;
            default:
                SetCovering(false);
                return item.PlaySecond;
        }
    }

    public void Hide()
    {
        EndItem();
        _adImage.Texture = null;
        SetCovering(false);
    }

    /// <summary>The video that was starting has its picture: it takes the place of the one before.</summary>
    public void Reveal()
    {
        _adImage.Texture = null;
        _black.Active = _hint.Active = true;
    }

    /// <summary>Ends the item but leaves the cover, so that the menu does not flash up between two pictures.</summary>
    private void EndItem()
    {
        if (_isTextPlaying)
            PXScrollingTextManager.Instance?.Stop();
        _isTextPlaying = false;
        _videoPlayer.Clip = null;
        _black.Active = _hint.Active = true;
    }

    private void Play(VideoClip clip)
    {
        if (_videoPlayer.Audio is { } sound)
        {
            sound.Volume = ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SEVolume ?? 1;
            sound.Mute = !PXSaveManager.GetBool(EPXProperty.SAVE_ADVERITSEMENT_VOLUME_SETTING);
        }
        _videoPlayer.Clip = clip;
        _videoPlayer.Play();
    }

    private void SetCovering(bool covering)
    {
        if (_cover.Active == covering)
            return;
        _cover.Active = covering;
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(!covering);
    }
}
