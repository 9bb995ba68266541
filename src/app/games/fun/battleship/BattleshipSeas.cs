namespace Zuvo.Games;

/// <summary>
/// The two seas of a battleship game, side by side under one camera, at one machine or two. In play both fleets stay whole on
/// the screen: the one being fired at is lit and drawn a little towards the middle, the other dims.
/// </summary>
public sealed class BattleshipSeas
{
    /// <summary>The zoom that shows both fleets with room around them, for the sailing in and the result.</summary>
    public const float Overview = 0.8f;

    /// <summary>
    /// The zoom in play, towards the fleet fired at: small enough that its caption stands clear below the game's title, and
    /// the other fleet still shows whole beside it.
    /// </summary>
    public const float InPlay = 0.85f;

    private const float Gap = 200;

    /// <summary>How far the camera leans towards the fleet in front; more would push the other one off the screen.</summary>
    private const float Lean = 80;

    private const float Dimmed = 0.45f;

    private const float CaptionWidth = 460;

    private readonly Label[] _captions = new Label[2];

    private BattleshipSeas(Node body, BattleshipFleet fleet)
    {
        World = body.AddChild("World");
        Camera = World.Add(new WorldCamera { ViewCenter = new(960, 400), FollowRate = 0.08f, ZoomRate = 0.08f, MinZoom = 0.5f });
        for (int index = 0; index < 2; index++)
        {
            var topLeft = new Vector2(index * (ZVWarShip_TeamShips.Size.X + Gap), 0);
            Fleets[index] = ZVWarShip_TeamShips.AddTo(World, topLeft, fleet, Palette.Side(index));
            // Narrower than the fleet, so that a long name shrinks rather than reach under the game's title at the top left.
            var caption = new Box(topLeft.X + ((ZVWarShip_TeamShips.Size.X - CaptionWidth) / 2), -110, CaptionWidth, 60);
            _captions[index] = World.AddLabel(caption, "", Styles.Heading.Centered().In(Palette.Side(index)));
        }
        Versus = ZVWarShip_VersusScenes.AddTo(World, Fleets, new Vector2(ZVWarShip_TeamShips.Size.X + (Gap / 2), ZVWarShip_TeamShips.Size.Y / 2));
    }

    /// <summary>The opening, in which the fleets sail in.</summary>
    public ZVWarShip_VersusScenes Versus { get; }

    public Node World { get; }

    public WorldCamera Camera { get; }

    /// <summary>The fleet at the left, then the one at the right.</summary>
    public ZVWarShip_TeamShips[] Fleets { get; } = new ZVWarShip_TeamShips[2];

    public static BattleshipSeas AddTo(Node body, BattleshipFleet fleet) => new(body, fleet);

    /// <summary>Names a fleet after the one who fires at it.</summary>
    public void SetCaption(int index, string name) => _captions[index].Text = string.Format("warShip.target".ToLocalization(), name);

    /// <summary>Turns the camera to the fleet at an index, or with -1 to both alike.</summary>
    public void Focus(int index, float zoom)
    {
        float middle = ZVWarShip_TeamShips.Size.X + (Gap / 2);
        float x = index < 0 ? middle : middle + ((index == 0 ? -Lean : Lean) / zoom);
        (Camera.FocusGoal, Camera.ZoomGoal) = (new Vector2(x, ZVWarShip_TeamShips.Size.Y / 2), zoom);

        // Only the fleet in front is named: the caption says who fires there, and the other side waits.
        for (int other = 0; other < Fleets.Length; other++)
        {
            bool inFront = index < 0 || other == index;
            _captions[other].Node.Active = inFront;
            Fleets[other].Node.Alpha = inFront ? 1 : Dimmed;
        }
    }
}
