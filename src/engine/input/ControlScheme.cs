namespace Zuvo.Engine;

/// <summary>What the user steers with at the moment.</summary>
public enum ControlScheme
{
    Mouse = 0,
    Touch = 1,

    /// <summary>Keys, or the cabinet's buttons.</summary>
    Controller = 2,
}
