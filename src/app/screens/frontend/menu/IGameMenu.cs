namespace Zuvo.Screens;

/// <summary>A screen that the game menu opens.</summary>
public interface IGameMenu : ILink
{
    /// <summary>The way back to the game menu, which sets it before each <see cref="ILink.Show"/>.</summary>
    Action? OpenGameHome { get; set; }
}
