/*
 * Lays out the board's hardware readings and fills them from its JSON replies. Open blanks the
 * readings and shows the busy hint, HideLoading removes the hint after the first answer, and Show
 * then updates the labels and gauges in place. Replies may be partial, so Show tests each part and
 * keeps the old reading where one is missing.
 */
using static System.FormattableString;

namespace Zuvo.Home;

/// <summary>The temperature, disk, memory, system and cameras of the board's computer.</summary>
public sealed class ZVHardwareInfomationView : ZuvoHomeView
{
    private const float Hot = 80;
    private const float Warm = 65;

    private readonly Label _temperature;
    private readonly Label _osVersion;
    private readonly Label _cameraModel;
    private readonly Gauge _disk;
    private readonly Gauge _memory;
    private readonly Node _loadingPanel;

    private ZVHardwareInfomationView(Node body)
    {
        var content = ToolLayout.Content.Inset(0, 20);
        // The upper cards take 440 and the lower ones start at 464, which leaves a gap of 24
        // between them.
        var (upper, lower) = (content with { Height = 440 }, content with { Y = content.Y + 464, Height = content.Height - 464 });
        var heat = body.AddCard(upper.Column(0, 2), "tools.hardware.temperature");
        _temperature = heat.AddLabel(heat.LocalBox.Inset(40, 80).Offset(0, 20), "", Styles.Number.Sized(250));
        _disk = Gauge.AddTo(body, upper.Column(1, 2).Row(0, 2), "tools.hardware.disk");
        _memory = Gauge.AddTo(body, upper.Column(1, 2).Row(1, 2), "tools.hardware.memory");
        _osVersion = AddNote(body.AddCard(lower.Column(0, 2), "tools.hardware.system"));
        _cameraModel = AddNote(body.AddCard(lower.Column(1, 2), "tools.hardware.cameras"));
        _loadingPanel = body.AddBusyHint(content);
        Back = body.AddBackButton();

        static Label AddNote(Node card) => card.AddLabel(
            card.LocalBox.Inset(32, 48).Offset(0, 32), "", Styles.Paragraph.In(Palette.Text) with { Marks = false });
    }

    public Button Back { get; }

    public static ZVHardwareInfomationView AddTo(Node root) =>
        root.Add(new ZVHardwareInfomationView(root.AddToolPage("H00326").Body));

    /// <summary>
    /// Both limits belong to the hotter colour: 80 is red, 65 and 79.9 are yellow, 64.9 is white.
    /// The higher limit must be tested first, or red would never be reached.
    /// </summary>
    public static SKColor ColorOf(float celsius) => celsius >= Hot ? SKColors.Red : celsius >= Warm ? new(255, 235, 4) : SKColors.White;

    public override void Open()
    {
        // Show keeps whatever a reply leaves out, so without this the readings of the last opening
        // could pass for new ones.
        _temperature.Text = _osVersion.Text = _cameraModel.Text = "";
        _disk.Show("", 0, 0);
        _memory.Show("", 0, 0);
        _loadingPanel.Active = true;
        base.Open();
    }

    public void HideLoading() => _loadingPanel.Active = false;

    /// <summary>Shows the board's reply. Whatever it leaves out stays as it was.</summary>
    public void Show(JObject info)
    {
        // Text and colour change together, and only when the temperature can be read as a number.
        if (info.Field("cpu_temp_c")?.AsFloat() is { } celsius)
            (_temperature.Text, _temperature.Color) = (Invariant($"{celsius:0.00}°C"), ColorOf(celsius));
        if (info["disk_usage"] is JObject disk)
        {
            var (used, total) = (disk.GetFloat("used_gb"), disk.GetFloat("total_gb"));
            // The invariant format keeps the decimal point the same in every language of the
            // player.
            _disk.Show(Invariant($"{used:0.00}/{total:0.00} GB"), used, total);
        }
        if (info["memory"] is JObject memory)
        {
            var (used, total) = (memory.GetInt("used_mb"), memory.GetInt("total_mb"));
            _memory.Show($"{used}/{total} MB", used, total);
        }
        // The present text is the fallback, so a reply without a version changes nothing.
        _osVersion.Text = info.GetText("os_version", _osVersion.Text);

        // A device without picture formats is a camera's channel for metadata.
        if (info["webcams"] is JArray webcams)
            _cameraModel.Text = string.Join('\n', webcams.Where(camera => camera.GetArray("formats").Count > 0).Select(Describe));
    }

    /// <summary>
    /// The index counts the cameras left after the filter, so the numbers have no gaps: of three
    /// devices whose second has no formats, the others are listed as 1 and 2.
    /// </summary>
    private static string Describe(JToken camera, int index) =>
        $"{index + 1}. {camera.GetText("device")}: {camera.GetText("model")}({camera.GetText("vendor")})";

    private sealed record Gauge(Label Value, ProgressBar Bar)
    {
        public static Gauge AddTo(Node parent, Box box, string caption)
        {
            var card = parent.AddCard(box, caption);
            var line = new Box(32, 70, box.Width - 64, 80);
            return new(card.AddLabel(line, "", Styles.Number.Left()), card.AddProgressBar(line with { Y = 162, Height = 16 }));
        }

        /// <summary>
        /// A total of zero, as Open passes, gives an empty bar instead of a division by zero. The
        /// float parameters also keep the fraction of whole megabytes: 2048 of 8192 gives 0.25,
        /// where integers would give 0.
        /// </summary>
        public void Show(string text, float used, float total) => (Value.Text, Bar.Value) = (text, total > 0 ? used / total : 0);
    }
}
