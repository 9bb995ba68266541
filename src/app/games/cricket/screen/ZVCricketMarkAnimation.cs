namespace Zuvo.Games;

/// <summary>Counts out a good round of cricket: the mark of each dart is stamped over the table, one after the other.</summary>
public sealed class ZVCricketMarkAnimation(Picture plate, Picture[] effectObjects) : AssetOwner
{
    private const float FirstPause = 0.15f;
    private const float Pause = 0.5f;
    private const float SoundDelay = 0.05f;
    private const float Linger = 1;

    /// <summary>The sound of each stamp.</summary>
    public string assets_name = ZVBundleRootDefine.Root + "Theme/Default/Sound/Single20.mp3";

    private string _pictureRoot = BuiltInThemes.Default.uiCricketCount;

    public bool IsPlaying => Node.Active;

    public static ZVCricketMarkAnimation AddTo(Node parent)
    {
        var node = parent.AddChild("MarkAnimation", CricketBoard.Area.Middle(CricketBoard.Area.Width, 340));
        node.Active = false;
        node.FadesIn().AddShape(node.LocalBox, Surfaces.Well with { Radius = Metrics.Radius, Glow = new Glow(Palette.Night, 24) });
        var plate = node.AddPicture(node.LocalBox, fit: PictureFit.Stretch);
        plate.Border = 24;
        var marks = Enumerable.Range(0, RoundInfo.Slots).Select(dart =>
        {
            var mark = node.AddPicture(node.LocalBox.Inset(20, 0).Column(dart, RoundInfo.Slots, gap: 0).Middle(330, 330));
            mark.Node.Active = false;
            mark.Node.FadesIn().Add(new TweenScale { From = new Vector2(2.2f), To = Vector2.One, PlayOnEnable = true });
            return mark;
        });
        return node.Add(new ZVCricketMarkAnimation(plate, [.. marks]));
    }

    /// <summary>Takes the marks, and the plate that they are stamped on, from the thrower's theme.</summary>
    public void Dress(ThrowerLook look)
    {
        _pictureRoot = look[ResourceContentType.UICricketCountArrayPng];
        plate.Texture = PXGameTools.IsPlainTheme(look.ThemeName) ? null : Assets.LoadThemePicture(look[ResourceContentType.UISummaryPng]);

        // It first shows in the frame of a dart, which has enough to draw, and now in this thrower's look.
        Prepaint.Below(Node);
    }

    /// <param name="count">The marks of each dart.</param>
    /// <param name="onComplete">Runs unless the effect is closed before its end.</param>
    public void Show(int[] count, Action? onComplete = null)
    {
        Close();
        Node.Active = true;
        StartTask(PlayCountEffect(count, onComplete));
    }

    public void Close()
    {
        StopTasks();
        foreach (var mark in effectObjects)
            mark.Node.Active = false;
        Node.Active = false;
    }

    private IEnumerator<Wait> PlayCountEffect(int[] count, Action? onComplete)
    {
        foreach (var (dart, (mark, marks)) in effectObjects.Zip(count).Index())
        {
            yield return Wait.Seconds(dart == 0 ? FirstPause : Pause);
            mark.Texture = Assets.LoadThemePicture(_pictureRoot + marks);
            mark.Node.Active = true;
            yield return Wait.Seconds(SoundDelay);
            GameSounds.Play(assets_name, ZVAudioManager.SoundType.LandingSound);
        }
        yield return Wait.Seconds(Linger);
        Close();
        onComplete?.Invoke();
    }
}
