/*
 * Press, Tap and Drag send each event through Do, which runs a frame after it, so a test can check
 * the outcome as soon as they return.
 */
namespace Zuvo.Engine.Tests;

/// <summary>Feeds raw input, a frame for each event.</summary>
internal static class Hands
{
    public static void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Do(() => Input.KeyDown(key));
            Do(() => Input.KeyUp(key));
        }
    }

    public static void Tap(float x, float y) => Drag(new Vector2(x, y));

    public static void Drag(params Vector2[] path)
    {
        Do(() => Input.PointerDown(path[0]));
        // The first point is sent again as a move, so a tap takes three frames: down, move, up. An
        // empty path throws.
        foreach (var point in path)
            Do(() => Input.PointerMove(point));
        Do(() => Input.PointerUp(path[^1]));
    }

    public static void Do(Action feed)
    {
        feed();
        Machine.Step();
    }

    /// <summary>Buttons of 200 by 100, one below the other.</summary>
    public static Button[] Column(Node parent, int count, float x = 0) =>
        [.. Enumerable.Range(0, count).Select(row => parent.AddButton(new Box(x, row * 100, 200, 100)))];
}
