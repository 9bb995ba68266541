namespace Zuvo.Services;

/// <summary>The kind of machine, which the first letter of its id tells.</summary>
public enum MachineModules
{
    None = 0,
    ClassicalType_And_ＷallMount = 1,
    ZuvoHome = 2,
    ZuvoBusuness = 3,
}
