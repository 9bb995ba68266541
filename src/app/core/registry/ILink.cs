namespace Zodorovav.Framework.Link;

/// <summary>A menu, screen or game that can be opened without knowing its class.</summary>
public interface ILink
{
    /// <summary>Opens it. Whatever it needs has been put on the game data board beforehand.</summary>
    void Show();
}
