namespace Zuvo.Screens;

/// <summary>The booking's remaining time, and the panel that says why the machine cannot be played.</summary>
public sealed class ChargeByHourView : Component
{
    private const float TimeWidth = 180;
    private const float TimeHeight = 80;

    /// <summary>The banner's gold edges stay whole across the patch behind the time.</summary>
    private const float BannerEdge = 2;

    public required Node TimeIsUpPanel { get; init; }

    public required Shape Backing { get; init; }

    public required Label Headline { get; init; }

    public required Label MachineIdLabel { get; init; }

    public required Label MachineNameLabel { get; init; }

    public required Label TimeLabel { get; init; }

    /// <summary>A patch of the banner's ground behind the time, so that a text advert passes behind the time, not through it.</summary>
    public required Shape BannerGap { get; init; }

    public static ChargeByHourView AddTo(Node parent)
    {
        var gap = parent.AddShape(new Box(0, 0, TimeWidth, TimeHeight), new ShapeStyle(Palette.Well)).Named(nameof(BannerGap));
        gap.Node.Alpha = 0;
        var panel = parent.AddShape(Stage.Canvas, Surfaces.Veil).Named("TimeIsUp").Node.FadesIn();
        var card = panel.AddCard(Stage.Canvas.Middle(1200, 700));
        var backing = card.AddShape(new Box(24, 24, 1152, 330), new ShapeStyle(Radius: 12)
        {
            Gradient = new Gradient(new SKColor(0xFFE6E6E6), new SKColor(0xFF707070)),
        });
        card.AddPainting(new Box(72, 69, 240, 240), DrawClock, nameof(ChargeByHourView));
        card.AddText(new Box(64, 384, 1072, 120), PXSystemDefine.WORD_ID_HINT_CHARGE_BY_HOUR_CHARGE_TO_CONTINUE, Styles.Message);
        card.AddRule(new Box(64, 528, 1072, 2));
        var facts = new Box(64, 556, 1072, 104);
        return parent.Add(new ChargeByHourView
        {
            TimeIsUpPanel = panel,
            Backing = backing,
            Headline = card.AddText(new Box(350, 64, 780, 250), "", Styles.Hero.Sized(128).Wrapped()),
            MachineIdLabel = AddFact(facts.Column(0, 2), "HOURLY_MACHINE_ID"),
            MachineNameLabel = AddFact(facts.Column(1, 2), "HOURLY_MACHINE_NAME"),
            TimeLabel = parent.AddLabel(new Box(0, 0, TimeWidth, TimeHeight), "", Styles.Number.Sized(64).Glowing(Palette.Night)),
            BannerGap = gap,
        });

        Label AddFact(Box box, string caption)
        {
            card.AddText(box with { Height = 36 }, caption, Styles.Caption.Centered());
            return card.AddLabel(box.Offset(0, 44) with { Height = 56 }, "", Styles.Name.Sized(40).Centered());
        }
    }

    public void ShowChargeByHourTimeIsUpPanel(bool show) => TimeIsUpPanel.Active = show;

    public void SetMachineIdLabel(string text) => MachineIdLabel.Text = text;

    public void SetMachineNameLabel(string text) => MachineNameLabel.Text = text;

    /// <summary>Red once the time is up, and blue while the panel only asks for a booking.</summary>
    public void SetTimeIsUpBG(bool timeIsUp)
    {
        Backing.Color = PXGameTools.HexToColor(timeIsUp ? "FF0000" : "0083FF");
        Headline.Say(timeIsUp ? PXSystemDefine.WORD_ID_HINT_CHARGE_BY_HOUR_TIME_OVER : PXSystemDefine.WORD_ID_HINT_CHARGE_BY_HOUR_REMINDER);
    }

    /// <summary>Empty for no time left, and red in the last minute.</summary>
    public void SetChargeByHourTimeLabel(int seconds)
    {
        TimeLabel.Color = seconds < 60 ? Palette.Red : SKColors.White;
        TimeLabel.Text = seconds switch
        {
            > 3600 => $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}",
            > 60 => $"{seconds / 60:D2}:{seconds % 60:D2}",
            > 0 => $"{seconds}",
            _ => "",
        };
    }

    // Where the label was last asked to stand, and the left edge of what else stands in the status row beside the corner.
    private Vector2 _asked;
    private float? _rowLeft;

    /// <summary>Where the time label was last asked to stand, before it was fitted beside the status row.</summary>
    public Vector2 AskedTimePosition => _asked;

    /// <summary>
    /// Measured from the middle of the screen, y upwards. The label keeps out of the status corner, left of whatever else shows
    /// in the status row, and on the screen.
    /// </summary>
    public void SetChargeByHourTimeLabelPos(float x, float y)
    {
        _asked = new Vector2(x, y);
        var center = Stage.Canvas.Center + new Vector2(x, -y);
        bool inStatusRow = center.Y - (TimeHeight / 2) < Metrics.StatusCorner.Bottom;
        float right = !inStatusRow ? Stage.Width : Math.Min(Metrics.StatusCorner.X, _rowLeft - Metrics.Gap ?? float.MaxValue);
        TimeLabel.Node.Center = center with { X = Math.Min(center.X, right - (TimeWidth / 2)) };
    }

    /// <summary>Something shows in the status row from <paramref name="left"/> up to the corner, or, with null, nothing does.</summary>
    public void KeepLeftOf(float? left)
    {
        _rowLeft = left;
        SetChargeByHourTimeLabelPos(_asked.X, _asked.Y);
    }

    protected override void OnLateUpdate()
    {
        var banner = PXScrollingTextManager.Instance?.Node;
        var time = TimeLabel.Node.Box;
        var band = banner is { Active: true } && TimeLabel is { Text.Length: > 0, Node.Active: true } ? time.Intersect(banner.Box) : default;
        BannerGap.Node.Alpha = band.IsEmpty ? 0 : banner!.Alpha;
        if (!band.IsEmpty)
            BannerGap.Node.Box = new Box(time.X - Metrics.Gap, banner!.Box.Y + BannerEdge, time.Width + (2 * Metrics.Gap), banner.Box.Height - (2 * BannerEdge));
    }

    private static void DrawClock(SKCanvas canvas, SKSize size)
    {
        canvas.SaveFitted(size, 240, 240);
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.4f), 6);
        using var rim = Brush.Vertical(-104, 104, SKColors.White, Palette.Dim);
        using var face = Brush.Vertical(-92, 92, Palette.Night, Palette.Ground);
        using var pen = Brush.Stroke(Palette.Ice, 5);
        canvas.DrawCircle(0, 5, 104, shadow);
        canvas.DrawCircle(0, 0, 104, rim);
        canvas.DrawCircle(0, 0, 92, face);
        for (int hour = 0; hour < 12; hour++)
        {
            canvas.DrawLine(0, hour % 3 == 0 ? -66 : -74, 0, -81, pen);
            canvas.RotateDegrees(30);
        }
        (pen.Color, pen.StrokeWidth) = (Palette.Gold, 9);
        canvas.DrawOutline("M0-56V0L36 22", pen);
        canvas.Restore();
    }
}
