/*
 * Runs the accuracy test by passing dart events from the vision system to the view. While enabled
 * it listens for darts and for detection status; a dart either replaces the latest reading or
 * fills the next of three slots, as the mode decides. The mode and the slot index are the state
 * that steers this, and SetMode resets the index together with the view. Init wires the buttons
 * that Open and later clicks rely on.
 */
namespace Zuvo.Home;

/// <summary>The accuracy test: it shows how the board reads each dart, either one after another without end or in turns of three.</summary>
public sealed class ZuvoHomeAccuracyTestController(ZuvoHomeAccuracyTestView view) : ZuvoHomeController, IHomePage
{
    /// <summary>
    /// The next free slot, 0 to 3, where 3 means a full turn. It stays 0 in continuous mode.
    /// </summary>
    private int _currentDartIndex;
    private bool _is3DartsTestMode;

    public event Action? OnLeave;

    private ZVDartsManager Vision => field ??= ZodoRovavGameCore.RequireSystem<ZVDartsManager>();

    public void Init()
    {
        view.Back.Clicked = Close;
        view.Help.Clicked = () => HomeAlerts.Help(HelpEntries.Accuracy);
        view.Clean.Clicked = CleanTestDarts;
        view.ChangeMode.Clicked = () =>
        {
            ZuvoHomeSound.Click();
            SetMode(!_is3DartsTestMode);
        };
    }

    public override void Open()
    {
        view.Open();
        SetMode(threeDarts: false);
    }

    public override void Close()
    {
        view.Close();
        ZuvoHomeSound.Back();
        OnLeave?.Invoke();
    }

    protected override void OnEnabled()
    {
        Vision.OnDartDetectionStatusChanged += OnStatusChanged;
        ZVEventManager.RegisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, OnNewDart, this);
    }

    protected override void OnDisabled()
    {
        Vision.OnDartDetectionStatusChanged -= OnStatusChanged;
        ZVEventManager.UnregisterEvent(this);
    }

    [Template(HomePages.AccuracyTest)]
    private static void Build(Node root) => root.Add(new ZuvoHomeAccuracyTestController(ZuvoHomeAccuracyTestView.AddTo(root)));

    /// <summary>
    /// The order of the arms matters: a score of 0 is out whatever its multiplier, and the named
    /// beds come before the general ones. A triple 20 gets its own sound, while a double 20 falls
    /// through to the common double. Null means no sound.
    /// </summary>
    private static string? LandingSoundOf(DartInfo dart) => (dart.score, dart.multiply) switch
    {
        (0, _) => ZVCommonSoundEffect.out_sound_assets_name,
        (DartInfo.Bull, 1) => ZVCommonSoundEffect.s_bull_sound_assets_name,
        (DartInfo.Bull, 2) => ZVCommonSoundEffect.d_bull_sound_assets_name,
        (20, 1) => ZVCommonSoundEffect.single20_sound_assets_name,
        (20, 3) => ZVCommonSoundEffect.triple20_sound_assets_name,
        (_, 1) => ZVCommonSoundEffect.single_sound_assets_name,
        (_, 2) => ZVCommonSoundEffect.double_sound_assets_name,
        (_, 3) => ZVCommonSoundEffect.triple_sound_assets_name,
        _ => null,
    };

    /// <summary>
    /// The index goes back to 0 here and ShowMode clears the view's slots, so the two agree after a
    /// switch.
    /// </summary>
    private void SetMode(bool threeDarts)
    {
        (_is3DartsTestMode, _currentDartIndex) = (threeDarts, 0);
        Vision.SendCmd(threeDarts ? "runVisionMode" : "runContinuousMode");
        if (threeDarts)
            PXGameHelperInterface.DiDevevDartParser();
        else
            PXGameHelperInterface.CleanDartParser();
        view.ShowMode(threeDarts);
    }

    private void OnNewDart(PXDartEventArgs shot)
    {
        // After the third dart, further ones are dropped until the darts are cleared or the mode
        // is set again. Continuous mode does not raise the index, so it passes here.
        if (_currentDartIndex >= ZuvoHomeAccuracyTestView.DartsInTurn)
            return;
        var dart = DartInfo.From<DartInfo>(shot);
        if (!_is3DartsTestMode)
        {
            view.ShowLatest(dart);
            return;
        }
        if (LandingSoundOf(dart) is { } sound)
            ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(sound, ZVAudioManager.SoundType.LandingSound);
        // The index is raised after use: the third dart is shown in slot 2 and leaves 3 behind.
        view.ShowDart(_currentDartIndex++, dart);
    }

    private void CleanTestDarts()
    {
        ZuvoHomeSound.Clear();
        Vision.CleanDartsInfoHelper();
        _currentDartIndex = 0;
        view.ClearDarts();
    }

    /// <summary>
    /// A status other than the removal one is shown as ready for darts.
    /// </summary>
    private void OnStatusChanged(string status) => view.ShowStatus(removing: status == ZVDartsManager.STATUS_REMOVE_DETECTION);
}
