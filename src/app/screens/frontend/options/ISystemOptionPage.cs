namespace Zuvo.Screens;

/// <summary>A page that the system options open. It hides itself when it is left.</summary>
public interface ISystemOptionPage : ILink
{
    /// <summary>The way back, which is set before each <see cref="ILink.Show"/>.</summary>
    Action? BackToOptionMenu { get; set; }
}
