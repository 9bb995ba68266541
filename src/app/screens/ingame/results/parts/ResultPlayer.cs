namespace Zuvo.Screens;

/// <summary>A player on a result screen: his place in the player list and his record.</summary>
public sealed record ResultPlayer(int Index, JObject Record)
{
    private const int LongestName = 12;

    /// <summary>The name as the result shows it: its first 12 characters, cut plainly.</summary>
    public string Name => Record.GetText("nickName").Cut(LongestName);

    /// <summary>Adds the player's portrait. A photo that is still being downloaded appears when it arrives.</summary>
    public Avatar AddPortrait(Node parent, Box box, SKColor color)
    {
        var avatar = parent.AddAvatar(box, color);
        avatar.ShowPhotoOf(Record.GetText("playerId"), Record.GetText("photoURL"));
        return avatar;
    }
}
