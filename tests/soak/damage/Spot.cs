namespace Zuvo.Soak.Tests;

/// <summary>A screen that listens to a link.</summary>
/// <param name="Subjects">The commands or paths that it listens for.</param>
/// <param name="Arrive">Leads there from the game menu.</param>
/// <param name="Act">What the player does there between messages.</param>
/// <param name="Pay">How the machine is paid, if it is.</param>
internal sealed record Spot(string Name, string[] Subjects, Action Arrive, Action Act, string? Pay = null);
