namespace Zodorovav.Libs.Event;

/// <summary>One key, touch or mouse input. Pointer records carry the escape key.</summary>
public sealed class PXInputEventArgs(
    EGameEvent eventId, float deltaLength, Vector3 deltaVector, Vector3 mousePosition, int touchId, Key eventKey, bool isRemoteInput)
    : ZVEventArgs(eventId)
{
    /// <summary>A key press.</summary>
    public PXInputEventArgs(EGameEvent eventId, Key eventKey) : this(eventId, 0, default, default, 0, eventKey, false) { }

    public float DeltaLength { get; } = deltaLength;

    public Vector3 DeltaVector { get; } = deltaVector;

    public Vector3 MousePosition { get; } = mousePosition;

    public int ToucheID { get; } = touchId;

    public Key EventKey { get; } = eventKey;

    public bool IsRemoteInput { get; } = isRemoteInput;
}
