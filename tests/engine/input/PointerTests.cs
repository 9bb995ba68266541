/*
 * Checks which hit area or button the pointer reaches, and when a press and release make a click.
 * Areas are looked up directly with HitArea.At or driven by mouse and touch events, whose notices
 * are collected in lists and compared in order. Each test relies on the boxes it lays out, so
 * moving one means working out the points again.
 */
using static Zuvo.Engine.Tests.Hands;

namespace Zuvo.Engine.Tests;

public class PointerTests
{
    [MachineFact]
    public void ThePointerReachesTheTopmostAreaThatShowsThere()
    {
        var raised = Stage.Root.AddHitArea(new Box(900, 0, 100, 100));
        // The depth lifts this area above the ground, which is added later and covers the whole
        // canvas.
        raised.Node.Add(new Panel { Depth = 1 });
        var ground = Stage.Root.AddHitArea(Stage.Canvas);
        var disc = Stage.Root.AddHitArea(new Box(0, 0, 100, 100), point => Vector2.Distance(point, new Vector2(50)) < 50);
        // The disc grows about its centre (50, 50) to a radius of 100. The point (140, 50) is 90
        // away and hits; (140, 140) is about 127 away and falls through to the ground, though it
        // lies within the scaled box.
        disc.Node.Scale = new Vector2(2);
        var window = Stage.Root.AddChild("window", new Box(400, 0, 100, 100));
        window.Add(new Panel { Clip = true });
        // Reaches to x 700, but the window clips it at 500, so 550 belongs to the ground.
        var clipped = window.AddHitArea(new Box(0, 0, 300, 100));
        var faded = Stage.Root.AddChild("faded");
        faded.AddHitArea(Stage.Canvas);
        faded.Alpha = 0;

        foreach (var (x, y, expected) in new[]
        {
            (140, 50, disc), (140, 140, ground), (450, 50, clipped), (550, 50, ground), (950, 50, raised),
        })
        {
            Assert.Same(expected, HitArea.At(new Vector2(x, y)));
        }
    }

    [MachineFact]
    public void AClickNeedsPressAndReleaseOnOneLiveButton()
    {
        var buttons = Column(Stage.Root, 3);
        buttons[2].Interactable = false;
        List<Node> clicked = [];
        Input.Clicked += clicked.Add;

        Drag(new(50, 50), new(50, 150));
        Tap(50, 250);
        // The button goes off and on again before the release, which cancels the press although
        // the same button lies under both.
        Do(() => Input.PointerDown(new Vector2(50, 50)));
        (buttons[0].Node.Active, buttons[0].Node.Active) = (false, true);
        Do(() => Input.PointerUp(new Vector2(50, 50)));
        Assert.Empty(clicked);

        // A finger may slide within the button, and a second finger does not disturb the first.
        Input.PointerDown(new Vector2(10, 150), touchId: 1);
        Input.PointerDown(new Vector2(50, 50), touchId: 2);
        Input.PointerUp(new Vector2(50, 50), touchId: 2);
        Do(() => Input.PointerUp(new Vector2(190, 150), touchId: 1));
        Assert.Equal([buttons[1].Node], clicked);
        Assert.Equal(ControlScheme.Touch, Input.Scheme);
    }

    [MachineFact]
    public void TheMouseMovesTheFocusButNeverTakesItAway()
    {
        var buttons = Column(Stage.Root, 3);
        buttons[2].Focusable = false;
        // Lets the focus settle on buttons[0] before anyone listens, so the list holds only what
        // the mouse changes.
        Machine.Step();
        List<(Node, bool)> notices = [];
        Input.Hovered += (node, over) => notices.Add((node, over));

        Do(() => Input.PointerMove(new Vector2(50, 150)));
        Do(() => Input.PointerMove(new Vector2(900, 900)));
        Tap(50, 250);

        // The old button is told before the new one. Moving to empty ground and tapping the
        // unfocusable button add no notice.
        Assert.Equal([(buttons[0].Node, false), (buttons[1].Node, true)], notices);
    }

    [MachineFact]
    public void TheMouseLeavingTheWindowLeavesNothingLitUnderIt()
    {
        var hint = Stage.Root.AddHitArea(new Box(0, 980, 200, 100));
        List<bool> lit = [];
        hint.Hovered += lit.Add;
        List<HitArea> clicked = [];
        hint.Clicked = () => clicked.Add(hint);

        // Leaving through the bottom edge: the last place that the window heard of lies on the hint there.
        Do(() => Input.PointerMove(new Vector2(50, 1079)));
        Do(Input.PointerLeft);
        Assert.Equal([true, false], lit);

        // A press that goes out of the window and comes back still clicks where it began.
        Do(() => Input.PointerDown(new Vector2(50, 1000)));
        Do(Input.PointerLeft);
        Do(() => Input.PointerUp(new Vector2(50, 1000)));
        Assert.Equal([hint], clicked);
    }
}
