namespace Zuvo.Services;

/// <summary>
/// The desktop's keyring, which keeps small secrets for the user who is logged in, apart from the data folder. The host offers one
/// through <see cref="Platform"/> where the desktop may have one. Every operation may throw <see cref="KeyringException"/>.
/// </summary>
public interface ISecretKeyring
{
    /// <summary>The secret kept under the name, or null when there is none.</summary>
    byte[]? Read(string name);

    /// <summary>Keeps the secret under the name, in place of any kept there before.</summary>
    /// <param name="label">What the desktop's own tools show for it.</param>
    void Write(string name, string label, byte[] secret);
}

/// <summary>The keyring cannot be reached, has no place for secrets, or stays locked.</summary>
public sealed class KeyringException(string message, Exception? cause = null) : Exception(message, cause);
