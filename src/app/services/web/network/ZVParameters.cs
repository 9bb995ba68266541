/*
 * The limits here are compile-time constants, so code in another assembly keeps the old number
 * until it is rebuilt; only the password is read from the settings while the program runs.
 */
namespace Zuvo.Services;

/// <summary>The retries, time-outs and sizes that the network and device code share.</summary>
public static class ZVParameters
{
    public const int NFC_BAUDRATE = 9600;
    public const int NFC_RETRY_COUNT = 3;
    public const int RELAY_SERVER_BUFFER_SIZE = 35000;
    public const int RECONNECT_TO_FACILICATOR_RETRY_COUNT = 6;
    public const int RECONNECT_TO_GAME_SERVER_RETRY_COUNT = 6;
    public const float RECONNECT_TO_FACILICATOR_WAIT_SECONDS = 2;
    public const float RECONNECT_TO_GAME_SERVER_WAIT_SECONDS = 0.1f;
    public const int COMMAND_RESPONSE_TIME_OUT_SECONDS = 15;
    public const int SEND_INVITATION_TIME_OUT_SECONDS = 12;
    public const int RESPONSE_INVITATION_TIME_OUT_SECONDS = 10;
    public const int LOBBY_MATCHING_PLAYER_LIST_COUNT = 5;
    public const int SHOW_RESULT_TIME_OUT_SECONDS = 30;
    public const int SEND_API_REQUEST_TIME_OUT_SECONDS = 30;

    /// <summary>
    /// Read from the settings at each access, so unlike the constants it follows a value that
    /// changes during the run.
    /// </summary>
    public static string GAME_SERVER_PASSWORD => AppSettings.MessagePassPhrase;
}
