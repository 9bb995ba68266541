/*
 * Checks the parts that move and order things in a world: a body on one axis, an easing and
 * shaking camera, and sprites sorted by depth. The body's target test calls Step by hand, while
 * the others let the machine run the components. Results are read from node positions, camera
 * offsets or the order of a layer's children.
 */
namespace Zuvo.Engine.Tests;

public sealed class WorldPiecesTests
{
    private readonly Node _world = Stage.Root.AddChild("World");

    /// <summary>
    /// At 7000 a second one frame covers about 117 units, so the first two rows pass the target in
    /// a single step. The others approach in many steps, with a fractional target or almost no
    /// starting speed.
    /// </summary>
    [MachineTheory]
    [InlineData(0, 100, 7000, 0)]
    [InlineData(0, -100, -7000, 0)]
    [InlineData(0, 99.9f, 60, 0.05f)]
    [InlineData(50, 100, 0.001f, 0)]
    public void AStepThatWouldPassItsTargetEndsOnIt(float start, float target, float speed, float drag)
    {
        var node = _world.AddChild("Walker");
        node.Position = new Vector2(start, 0);
        // A sleep speed of 0 keeps a slow body awake, so sleeping at the end comes from arriving.
        var body = node.Add(new AxisBody { Target = target, Drag = drag, SleepSpeed = 0 });
        int arrived = 0;
        body.Arrived += () => arrived++;

        // The frame limit makes a body that never arrives fail the assertion instead of hanging
        // the run.
        for (int frame = 0; frame < 100_000 && arrived == 0; frame++)
        {
            body.AddForce(MathF.Sign(target - start) * 600);
            // Speed is held at or above the row's value and pointed at the target, so drag cannot
            // stall the body.
            body.Velocity = MathF.CopySign(Math.Max(MathF.Abs(body.Velocity), speed), target - start);
            body.Step(Time.Delta);
        }

        Assert.Equal((1, target, true), (arrived, node.Position.X, body.IsSleeping));
    }

    [MachineFact]
    public void ImpulsesDragToSleepAndLimitsStopTheBody()
    {
        var node = _world.AddChild("Boxer");
        var body = node.Add(new AxisBody { Drag = 3, Mass = 2, Min = -30, Max = 1000 });

        body.AddImpulse(200);
        // An impulse is divided by mass: 200 / 2 = 100.
        Assert.Equal(100, body.Velocity);
        Machine.Wait(4);
        Assert.True(body.IsSleeping);
        // With a drag of 3 a speed of 100 can carry the body at most about 100 / 3 = 33.3 units,
        // and falling asleep cuts that short.
        Assert.InRange(node.Position.X, 20, 34);

        body.AddImpulse(-1000);
        Machine.Wait(1);
        Assert.Equal((-30f, true), (node.Position.X, body.IsSleeping));
        Assert.Equal(5, AxisBody.StepToward(0, 5, 7));
        Assert.Equal(-3, AxisBody.StepToward(0, -5, 3));
    }

    [MachineFact]
    public void TheCameraEasesToItsGoalsAndAShakeFromItsOwnRandomSourceDiesAway()
    {
        var camera = _world.Add(new WorldCamera { Focus = new(100, 0), ZoomGoal = 2, FocusGoal = new(300, 0), Random = new Random(7) });
        Machine.Wait(3);
        Assert.Equal(2, camera.Zoom, 0.01);
        // The focus lands in the middle of a view of 1920 by 1080, whatever the zoom.
        Assert.Equal(new Vector2(960, 540), camera.ToView(new Vector2(300, 0)), new Vector2Comparer(0.5f));

        camera.Shake(0.5f, 20);
        Machine.Step(4);
        var first = camera.ShakeOffset;
        Assert.InRange(first.Length(), 1, 20);
        Machine.Wait(1);
        Assert.Equal((false, Vector2.Zero), (camera.IsShaking, camera.ShakeOffset));

        var again = _world.AddChild("Other").Add(new WorldCamera { Random = new Random(7) });
        again.Shake(0.5f, 20);
        Machine.Step(4);
        // The same seed and the same number of frames give the same offset, so the shake must draw
        // on the camera's own source alone.
        Assert.Equal(first, again.ShakeOffset);
    }

    [MachineFact]
    public void WorldSpritesAreDrawnByOrderThenFootAndEqualsKeepTheirPlaces()
    {
        var layer = _world.AddChild("Layer");
        layer.Add<SortedSprites>();
        Node Put(string name, float y, int order = 0)
        {
            var node = layer.AddChild(name, new Box(0, y, 10, 10));
            node.Add(new WorldSprite { Order = order });
            return node;
        }
        var (back, front, sign) = (Put("back", 100), Put("front", 300), Put("sign", 0, order: 1));
        var (twinA, twinB) = (Put("twinA", 200), Put("twinB", 200));
        // The new position replaces the y of 300, so front now stands at 50, behind back at 100.
        front.Position = new Vector2(0, 50);
        Machine.Step();

        Assert.Equal(["front", "back", "twinA", "twinB", "sign"], layer.Children.Select(child => child.Name));
        // A second pass over sorted children must change nothing; twins that swapped places would
        // flicker.
        Machine.Step();
        Assert.Equal(["front", "back", "twinA", "twinB", "sign"], layer.Children.Select(child => child.Name));
        _ = (back, sign, twinA, twinB);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
