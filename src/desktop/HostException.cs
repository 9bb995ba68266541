namespace Zuvo.Desktop;

/// <summary>The game cannot run here, for a reason that its message gives in one line.</summary>
internal sealed class HostException(string message) : Exception(message)
{
    public static HostException FromSdl(string what) => new($"{what} ({SDL_GetError()}).");
}
