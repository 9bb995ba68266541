namespace Zuvo.Screens;

/// <summary>A row of a menu and what the preview shows for it. The texts are word ids or literals.</summary>
/// <param name="Picture">The name of a picture of <see cref="MenuPictures"/>; without one the icon is shown as an emblem.</param>
public sealed record MenuEntry(string Title, Icon Icon, string Description, string Picture = "");
