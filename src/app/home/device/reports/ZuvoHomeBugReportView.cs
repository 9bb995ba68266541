/*
 * Switches the log upload's page between a form and a progress display. The form's switch and
 * slider together give the hours that GetCurrentHour returns, and each change of either rewrites
 * the line that names the span. ShowPreparing and ShowProgress cover the form through ShowMask,
 * and ShowForm brings it back, so exactly one of the two is active after any of these calls.
 */
namespace Zuvo.Home;

/// <summary>The log upload's page: the choice of a time span, whose place the progress takes while the upload runs.</summary>
public sealed class ZuvoHomeBugReportView : ZuvoHomeView
{
    /// <summary>The slider runs from 1 to 100 hours.</summary>
    private const int FurtherHours = 99;

    private static readonly Box Column = new(856, 200, 1000, Metrics.RowHeight);

    private readonly Node _form;
    private readonly Toggle _reportModeSwitch;
    private readonly Slider _timeSlider;
    private readonly Label _span;
    private readonly Node _loadingMask;
    private readonly Label _loadingLabel;
    private readonly ProgressBar _bar;

    private ZuvoHomeBugReportView(Node body)
    {
        body.AddEmblem(new Box(150, 250, 540, 540), Icon.Upload);

        _form = body.AddChild("Form");
        _form.AddText(Column with { Height = 230 }, "tools.logs.why", Styles.Message.Left());
        _reportModeSwitch = _form.AddSwitchRow(Column with { Y = 470 }, "tools.logs.span");
        var sliderObject = _form.AddChild("Span").FadesIn();
        // Hidden to begin with; the slider and its line appear only while the switch is on, as
        // without it the hours are 0.
        sliderObject.Active = false;
        // The hours are the slider's value times 99 plus 1, cut to a whole number: 0 gives 1, 0.5
        // gives 50 and 1 gives 100.
        _timeSlider = sliderObject.AddSliderRow(Column with { Y = 584 }, "", changed: _ => SliderValueChanged());
        _span = sliderObject.AddLabel(Column with { Y = 712 }, "", Styles.Title.Centered());
        Submit = _form.AddTextButton(HomeLayout.BottomRight, "tools.logs.send", icon: Icon.Upload);
        _reportModeSwitch.Changed += on =>
        {
            // The switch changes the hours too, from 0 to the slider's choice or back, so the line
            // has to be rewritten here as well.
            sliderObject.Active = on;
            SliderValueChanged();
        };

        // An arrow aims at the middle of the next hour, where rounding cannot miss it.
        _timeSlider.ArrowStep = (_, up) => (GetCurrentHour() - 0.5f + (up ? 1 : -1)) / FurtherHours;

        _loadingMask = body.AddChild("Progress").FadesIn();
        _loadingLabel = _loadingMask.AddText(Column with { Y = 290, Height = 320 }, "", Styles.Score.Sized(300).Glowing(Palette.Blue));
        _bar = _loadingMask.AddProgressBar(Column with { Y = 670, Height = 20 });
        Back = body.AddBackButton();
    }

    public Button Submit { get; }

    public Button Back { get; }

    public static ZuvoHomeBugReportView AddTo(Node root) => root.Add(new ZuvoHomeBugReportView(root.AddToolPage("H00371").Body));

    /// <summary>The hours of logs to send; 0 for the current logs only.</summary>
    public int GetCurrentHour() => _reportModeSwitch.Value ? (int)((_timeSlider.Value * FurtherHours) + 1) : 0;

    public override void Open()
    {
        base.Open();
        SliderValueChanged();
        // Runs on every opening, even during an upload; the next progress report then covers the
        // form again.
        ShowForm();
    }

    public void ShowForm()
    {
        (_form.Active, _loadingMask.Active) = (true, false);
        _reportModeSwitch.Select();
    }

    public void ShowPreparing() => ShowMask("H00125", 0);

    /// <summary>
    /// The share runs from 0 to 1: 0.25 reads "25%" and fills a quarter of the bar.
    /// </summary>
    public void ShowProgress(float share) => ShowMask($"{share * 100:0}%", share);

    private void ShowMask(string text, float share)
    {
        // A progress reply calls this from its own callback, not from the upload's task, so it may
        // arrive when the view is already destroyed.
        if (IsDestroyed)
            return;
        (_form.Active, _loadingMask.Active, _bar.Value) = (false, true, share);
        _loadingLabel.Say(text);
    }

    /// <summary>
    /// The hour count is worded first and then set into the sentence, so each language can order
    /// both parts its own way.
    /// </summary>
    private void SliderValueChanged() =>
        _span.Text = string.Format("H00381".ToLocalization(true), string.Format("H00382".ToLocalization(), GetCurrentHour()));
}
