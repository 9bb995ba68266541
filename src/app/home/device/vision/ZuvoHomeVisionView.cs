namespace Zuvo.Home;

/// <summary>The page that shows while the board's vision service is being reached.</summary>
public sealed class ZuvoHomeVisionView(ProgressBar progressBar, Label labelProgress) : ZuvoHomeView
{
    public static ZuvoHomeVisionView AddTo(Node parent)
    {
        var root = parent.AddChild("VisionPage", Stage.Canvas);
        var page = root.AddPage();
        page.Backdrop.GlowBox = new Box(360, -40, 1200, 900);
        var body = page.Body;
        body.AddEmblem(new Box(330, 290, 300, 300), Icon.Display);
        body.AddDartboard(new Box(1170, 190, 500, 500));
        foreach (int x in (int[])[670, 714, 758, 1018, 1062, 1106])
            body.AddShape(new Box(x, 432, 16, 16), Surfaces.Solid(Palette.Gold.Faded(0.7f)));
        body.AddIcon(new Box(820, 366, 148, 148), Icon.Wifi).Node.Pulses();
        body.AddText(new Box(160, 730, 1600, 120), "vision.connecting", Styles.Hero.Centered());
        body.AddText(new Box(160, 850, 1600, 52), "vision.connecting.hint", Styles.Paragraph.Centered());
        var bar = body.AddProgressBar(new Box(560, 940, 800, 20));
        return root.Add(new ZuvoHomeVisionView(bar, body.AddLabel(new Box(1384, 922, 140, 56), "", Styles.Heading.In(Palette.Gold))));
    }

    public void SetProgress(float progress)
    {
        progressBar.Value = progress;
        labelProgress.Text = $"{progress * 100:0}%";
    }
}
