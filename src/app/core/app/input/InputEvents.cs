namespace Zuvo.Core;

/// <summary>Sends input records that carry the pointer's last position and touch id.</summary>
internal static class InputEvents
{
    public static void SendKey(EGameEvent id, Key key) => Send(id, key, 0, default);

    public static void SendPointer(EGameEvent id, float length = 0, Vector2 delta = default) => Send(id, Key.Escape, length, delta);

    private static void Send(EGameEvent id, Key key, float length, Vector2 delta) =>
        new PXInputEventArgs(id, length, new Vector3(delta, 0), new Vector3(Input.PointerPosition, 0), Input.TouchId, key, false)
            .SendEvent();
}
