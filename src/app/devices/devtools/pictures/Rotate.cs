namespace Zuvo.Devices;

/// <summary>Turns its node about the upright axis, which on a flat screen narrows and mirrors it.</summary>
public sealed class Rotate(float degreesPerSecond) : Component
{
    private float _angle;

    protected override void OnUpdate()
    {
        _angle = (_angle + (degreesPerSecond * Time.Delta)) % 360;
        Node.Scale = Node.Scale with { X = MathF.Cos(float.DegreesToRadians(_angle)) };
    }
}
