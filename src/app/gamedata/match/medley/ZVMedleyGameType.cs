namespace Zuvo.GameData;

/// <summary>The kind of game that one leg of a medley is.</summary>
public enum ZVMedleyGameType
{
    Game01 = 0,
    Cricket = 1,
}
