namespace Zuvo.Services;

/// <summary>Whether a screen stays when the scene UI is reset.</summary>
public enum EAliveScene
{
    Destroy = 0,
    Alive = 1,
}

/// <summary>Marks a screen under the scene's UI root. One with no alive-scene flag goes when the scene UI is reset.</summary>
public sealed class PXUIControl : Component
{
    public int AliveScene { get; private set; }

    public void SetAliveScenes(int flags) => AliveScene = flags;

    public void SetAliveScenes(EAliveScene flags) => AliveScene = (int)flags;

    public int AddAliveScenes(int flags) => AliveScene |= flags;

    public int RemoveAliveScenes(int flags) => AliveScene &= ~flags;
}
