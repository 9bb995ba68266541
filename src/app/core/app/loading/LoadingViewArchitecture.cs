namespace Zuvo.Core;

/// <summary>Shows or hides the loading picture.</summary>
public readonly record struct LoadingViewCommand(bool IsShowing);

/// <summary>Says whose wait the loading picture stands for.</summary>
public sealed record LoadingTypeCommand(ZVLoadingType LoadingType = ZVLoadingType.Common);

/// <summary>How screens reach the loading picture without knowing it. The model outlives any view.</summary>
public static class LoadingViewArchitecture
{
    public static LoadingViewModel Model { get; } = new();

    public static void SendCommand(LoadingViewCommand command) => Model.IsShowing = command.IsShowing;

    public static void SendCommand(LoadingTypeCommand command) => Model.LoadingType = command.LoadingType;
}
