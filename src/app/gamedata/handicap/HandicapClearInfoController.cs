namespace Zuvo.GameData;

/// <summary>Removes every handicap from the running game.</summary>
public sealed class HandicapClearInfoController
{
    public void Show()
    {
        Handicaps.Erase(PlayerList.Current);
        Handicaps.Announce(false);
    }
}
