namespace Zuvo.Games;

/// <summary>What a shot does to a sea, at one machine or two: a first hit blasts and shakes it, anything else splashes.</summary>
public sealed class BattleshipGuns
{
    /// <summary>The sinking's bonus rises after the hit's point, so that the two read apart.</summary>
    private const float SinkPointDelay = 0.3f;

    private readonly WorldCamera _camera;
    private readonly ZVFunGameSound _explode;
    private readonly ZVFunGameSound _miss;

    /// <param name="body">Where the sounds' players go.</param>
    public BattleshipGuns(Node body, WorldCamera camera)
    {
        _camera = camera;
        _explode = body.AddChild("ExplodeSound").Add(new ZVFunGameSound(["WarShip/Explosion1", "WarShip/Explosion2"]));
        _miss = body.AddChild("MissSound").Add(new ZVFunGameSound(["WarShip/Splash1", "WarShip/Splash2"]));
    }

    /// <param name="toCome">A salvo's shots still to land.</param>
    public void Fire(ZVWarShip_TeamShips fleet, BattleshipReplay replay, int side, int shot, IReadOnlyCollection<int>? toCome = null)
    {
        int number = Math.Abs(shot);
        if (shot > 0)
        {
            _explode.PlayByOrder();
            fleet.Explode(number);
            fleet.ShowPoint(number, "+1");
            _camera.Shake(0.4f, 18);
            if (replay.Sinks(side, number, toCome ?? []))
            {
                GameSounds.Audio.PlaySoundWithoutStoppingOthers(ZVBundleRootDefine.Root + "Sound/WarShip/Sunk.ogg", ZVAudioManager.SoundType.GameSound);
                // A ship of one cell earns no bonus, and shows none.
                if (replay.Fleet.Find(number) is var (ship, _) && BattleshipReplay.SinkBonus(replay.Fleet.CellsOf(ship).Count) is > 0 and var bonus)
                    fleet.ShowPoint(number, $"+{bonus}", SinkPointDelay);
            }
        }
        else
        {
            _miss.PlayByOrder();
            fleet.Splash(number);
        }
    }
}
