namespace Zuvo.Engine;

/// <summary>How a control should look.</summary>
public enum ControlState
{
    Normal,
    Focused,
    Pressed,
    Disabled,
}
