/*
 * Links a slider to one camera's exposure on the board. While it is shown it stays locked until
 * the board has told the present value, then follows the user's moves. OnUpdate and OnDisabled
 * both go through Send, which passes on only a value that differs from the last one known.
 */
namespace Zuvo.Home;

/// <summary>
/// The exposure of one of the two cameras that film for the video features. It asks the board each time it is shown, and sends a
/// new value once the slider has come to rest.
/// </summary>
public sealed class ZVExtraCameraExposureSlider(Slider slider, Label valueLabel, ZVExtraCameraExposureSlider.CameraType camera) : Component
{
    private const int MIN_VALUE = 10;
    private const int MAX_VALUE = 100;
    private const int Range = MAX_VALUE - MIN_VALUE;
    private const double RestSeconds = 0.5;

    /// <summary>
    /// False until the board has answered, so that no value is sent or changed before the real one
    /// is known.
    /// </summary>
    private bool _live;
    private double _changedTime;
    private int _currentValue;
    /// <summary>
    /// The value last read from or sent to the board. Send compares against it, so calling Send on
    /// each update costs no messages.
    /// </summary>
    private int _lastValue;

    /// <summary>Named as the board names them.</summary>
    public enum CameraType
    {
        /// <summary>
        /// The member names serve as text in the board's messages and in the caption keys, so
        /// renaming one breaks both.
        /// </summary>
        dartboardCamera,
        playerCamera,
    }

    private ZVDartsManager Vision => field ??= ZodoRovavGameCore.RequireSystem<ZVDartsManager>();

    public static ZVExtraCameraExposureSlider AddTo(Node parent, Box box, CameraType camera)
    {
        var row = parent.AddChild($"{camera}", box);
        var slider = row.AddSliderRow(row.LocalBox, $"tools.{camera}", format: _ => "");
        // One press moves 1/90 of the track, which is exactly one unit of exposure.
        slider.ArrowStep = (share, up) => share + ((up ? 1f : -1f) / Range);
        var value = row.AddLabel(new Box(box.Width - 128, 0, 92, box.Height), "", Styles.Heading.Sized(50).Right());
        slider.Node.Require<Skin>().Ink(value);
        return row.Add(new ZVExtraCameraExposureSlider(slider, value, camera));
    }

    protected override void OnCreated() => slider.Changed += OnMoved;

    protected override void OnEnabled()
    {
        _live = slider.Interactable = false;
        Vision.OnGetExtraCameraInfo += OnCameraInfo;
        Vision.GetExtraCameraInfo();
    }

    protected override void OnDisabled()
    {
        Vision.OnGetExtraCameraInfo -= OnCameraInfo;

        // A value chosen just before the page is left counts too.
        Send();
    }

    protected override void OnUpdate()
    {
        // Each move restarts the wait, so a drag sends one value at its end and not one per step.
        if (Time.Now - _changedTime > RestSeconds)
            Send();
    }

    private void OnCameraInfo(string code, JToken data)
    {
        // Only the first good answer after showing counts; a later one would overwrite what the
        // user has set since.
        if (_live || code != ZVDartsManager.SUCCESS_CODE)
            return;
        foreach (var entry in data.AsArray().Where(entry => entry.GetText("camera_name") == $"{camera}"))
        {
            _currentValue = _lastValue = entry.GetInt("exposure_value");
            // Maps 10..100 to 0..1: an exposure of 55 gives 45 / 90 = 0.5. It is set while _live
            // is still false, so OnMoved ignores any change this raises.
            slider.Value = ((float)_currentValue - MIN_VALUE) / Range;
            valueLabel.Text = $"{_currentValue}";
        }
        _live = slider.Interactable = true;
    }

    /// <summary>
    /// The reverse of the mapping in OnCameraInfo: a share of 0.5 gives 10 + 45 = 55.
    /// </summary>
    private void OnMoved(float share)
    {
        if (!_live)
            return;
        (_currentValue, _changedTime) = ((int)MathF.Round(MIN_VALUE + (Range * share)), Time.Now);
        valueLabel.Text = $"{_currentValue}";
    }

    private void Send()
    {
        if (!_live || _currentValue == _lastValue)
            return;
        _lastValue = _currentValue;
        var setting = new JObject { ["camera_name"] = $"{camera}", ["exposure_value"] = _currentValue, ["auto_exposure"] = false };
        Vision.SetExtraCameraInfo(new JArray(setting));
    }
}
