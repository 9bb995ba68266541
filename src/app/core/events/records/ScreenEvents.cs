namespace Zodorovav.Libs.Event;

/// <summary>A notice that carries one text, such as "on" or "off" for the network status.</summary>
public sealed class PXGameEventArgs(EGameEvent eventId, string data) : ZVEventArgs(eventId)
{
    public string Data { get; } = data;
}

/// <summary>The screen size changed.</summary>
public sealed class PXResolutionChangedEventArgs(int lastHeight, int lastWidth) : ZVEventArgs(EGameEvent.GAME_RESOLUTION_CHANGED)
{
    public int LastHeight { get; } = lastHeight;

    public int LastWidth { get; } = lastWidth;
}

/// <summary>Shows a short message for some seconds.</summary>
public sealed class ZVSystemMessageArgs(string messages, float duration) : ZVEventArgs(EGameEvent.SYSTEM_MESSAGE)
{
    public string Messages { get; } = messages;

    public float Duration { get; } = duration;
}

/// <summary>Tells screens whether they survive the next reset of the scene: 1 keeps them, 0 lets them go.</summary>
public sealed class ZVSetAliveSceneArgs(int aliveScene) : ZVEventArgs(EGameEvent.ALIVE_SCENE)
{
    public int AliveScene { get; } = aliveScene;
}

/// <summary>Shows or hides the coin icon.</summary>
public sealed class ZVCoinIconActive(bool isShowing) : ZVEventArgs(EGameEvent.COIN_ICON_ACTIVE)
{
    public bool IsShowing { get; } = isShowing;
}

/// <summary>Shows or hides the game menu's back-button hint.</summary>
public sealed class ZVGameMenuBackButtonHintArgs(bool isShowing) : ZVEventArgs(EGameEvent.GAME_MENU_BACK_BUTTON_HINT)
{
    public bool IsShowing { get; } = isShowing;
}

/// <summary>A pushed message starts or stops showing.</summary>
public sealed class ZVHandlePushServerMessageArgs(bool isPushingMessage) : ZVEventArgs(EGameEvent.HANDLE_PUSH_SERVER_MESSAGE)
{
    public bool IsPushingMessage { get; } = isPushingMessage;
}

/// <summary>Shows a theme's background for a game.</summary>
public sealed class ZVBackgroundEvent(string themeId = "", int gameType = -1, int currentRound = -1)
    : ZVEventArgs(EGameEvent.BACK_GROUND_EVENT)
{
    public string themeId { get; } = themeId;

    public int GameType { get; } = gameType;

    public int CurrentRound { get; } = currentRound;
}

/// <summary>Releases the game's background.</summary>
public sealed class ZVReleaseBackgroundEvent() : ZVEventArgs(EGameEvent.RELEASE_BACK_GROUND_EVENT);
