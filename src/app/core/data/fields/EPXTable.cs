/*
 * Holds table names as bare text, without a folder or file extension.
 */
namespace Zuvo.Core;

/// <summary>Table names.</summary>
public static class EPXTable
{
    public const string WORD = "Word";
    public const string SYNC_MESSAGE = "SyncMessage";
}
