namespace Zuvo.Games;

/// <summary>What a game screen dresses in while a player is at the board: his theme's pictures and his side's colour.</summary>
public readonly record struct ThrowerLook(JObject Player, string ThemeName, SKColor Color)
{
    /// <summary>Where the theme keeps a picture or a folder of characters, below the content root.</summary>
    public string this[ResourceContentType piece] => Player.GetText(piece.ToString());
}
