namespace Zuvo.Games;

/// <summary>
/// The opening of a battleship game, at one machine or two: a VS stands between the two seas while both fleets sail in berth by
/// berth, each ship with its wake. A moment after the last berth is filled the VS goes and the players' panels come in; select
/// skips the show and docks every ship at once.
/// </summary>
public sealed class ZVWarShip_VersusScenes : Component
{
    /// <summary>Seconds from the last berth filled to the end of the show.</summary>
    public const float Delay = 1;

    /// <summary>The sound of the opening, as the fleets sail in.</summary>
    public const string VersusSound = ZVBundleRootDefine.Root + "Sound/WarShip/Versus.ogg";

    /// <summary>Seconds between one berth's ships setting off and the next's.</summary>
    private const float Step = 0.12f;

    private ZVWarShip_TeamShips[] _fleets = [];
    private Node _vsAnimation = null!;
    private Node? _playerUI;
    private Action? _callBack;
    private Action? _endAction;
    private TaskHandle _sailing = TaskHandle.Ended;

    /// <summary>The berths whose ships have all arrived.</summary>
    public int Arrived { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>The show has begun and not yet ended.</summary>
    public bool IsPerforming => _endAction is not null && !IsFinished;

    public bool ShowsVs => _vsAnimation.Active;

    /// <summary>A berth of every fleet, so the show ends after this many arrivals.</summary>
    private int Berths => _fleets.Length == 0 ? 0 : _fleets.Min(fleet => fleet.Ships);

    /// <param name="world">The seas' world, where the VS stands between them.</param>
    /// <param name="middle">The point between the two seas.</param>
    public static ZVWarShip_VersusScenes AddTo(Node world, ZVWarShip_TeamShips[] fleets, Vector2 middle)
    {
        var vs = world.AddChild("VS", Box.Around(middle, 220, 220));
        vs.AddShape(vs.LocalBox, new ShapeStyle(Palette.Night.Faded(0.85f), float.MaxValue) { Edge = new Stroke(Palette.Gold, 6), Glow = new Glow(Palette.Gold.Faded(0.6f), 24) });
        vs.AddText(vs.LocalBox.Inset(20, 30), "VS", Styles.Hero.Sized(120).In(Palette.GoldTop).Glowing(Palette.Orange));
        vs.Active = false;
        return world.AddChild("VersusScenes").Add(new ZVWarShip_VersusScenes { _fleets = fleets, _vsAnimation = vs });
    }

    /// <summary>Starts the show to its sound. The panels of <paramref name="playerUI"/> wait out of sight until it ends.</summary>
    public void Show(Action endAction, Node? playerUI = null)
    {
        GameSounds.Audio.PlaySoundWithoutStoppingOthers(VersusSound, ZVAudioManager.SoundType.GameSound);
        (_endAction, _playerUI, IsFinished, Arrived) = (endAction, playerUI, false, 0);
        _callBack = OnShipArriveCallBack;
        if (_playerUI is not null)
            _playerUI.Alpha = 0;
        _vsAnimation.Active = true;
        _vsAnimation.Scale = new Vector2(0.3f);
        _vsAnimation.ScaleTo(1, 0.4f, curve: Ease.OutBack);
        _sailing.Kill();
        _sailing = StartTask(SailIn(), "SailIn");
    }

    /// <summary>One more berth filled; from the last one on the show ends after <see cref="Delay"/>.</summary>
    public void OnShipArriveCallBack()
    {
        Arrived++;
        if (Arrived >= Berths)
            Invoke(OnVSFinish, Delay, nameof(OnVSFinish));
    }

    /// <summary>Ends the show at once, every ship at its berth.</summary>
    public void Skip()
    {
        if (IsFinished || _endAction is null)
            return;
        _sailing.Kill();
        foreach (var fleet in _fleets)
            fleet.Dock();
        _vsAnimation.Active = false;
        OnVSFinish();
    }

    /// <summary>Only the first time: the VS goes, the panels come in and the game goes on.</summary>
    public void OnVSFinish()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        CancelInvoke(nameof(OnVSFinish));
        _vsAnimation.FadeTo(0, 0.3f, () => (_vsAnimation.Active, _vsAnimation.Alpha) = (false, 1));
        _playerUI?.FadeTo(1, 0.3f);
        var end = _endAction;
        end?.Invoke();
    }

    private IEnumerator<Wait> SailIn()
    {
        foreach (var fleet in _fleets)
            fleet.ClearBerths();
        for (int berth = 0; berth < Berths; berth++)
        {
            int waiting = _fleets.Length;
            foreach (var fleet in _fleets)
            {
                fleet.SailInShip(berth, () =>
                {
                    if (--waiting == 0)
                        _callBack?.Invoke();
                });
            }
            yield return Wait.Seconds(Step);
        }
    }
}
