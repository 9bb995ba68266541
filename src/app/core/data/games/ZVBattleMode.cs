namespace Zuvo.Core;

/// <summary>The format of a match.</summary>
public enum ZVBattleMode
{
    None = 0,
    Normal = 1,
    Advanced = 2,
    Professional = 3,
    Medley = 4,
    Cricket = 5,
    BasicProfessional = 6,
}
