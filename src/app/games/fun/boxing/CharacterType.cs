namespace Zuvo.Games;

/// <summary>The boxers. The first is hidden, and offered only to players who know how to call it up.</summary>
public enum CharacterType
{
    Test = 0,
    Brawler = 1,
    Flash = 2,
    Tank = 3,
    Viking = 4,
    Masked = 5,
    Null = 999,
}

/// <summary>The colours and shapes of one boxer, from which every part of it is painted.</summary>
/// <param name="Weapon">What the boxer brings out for its special blow.</param>
public sealed record BoxerLook(
    SKColor Skin,
    SKColor Glove,
    SKColor Trunks,
    SKColor Trim,
    SKColor Hair,
    BoxerHair HairStyle,
    BoxerWeapon Weapon,
    float Bulk,
    float Pitch)
{
    /// <summary>The boxers that the choice offers, left to right.</summary>
    public static IReadOnlyList<CharacterType> Offered { get; } =
        [CharacterType.Brawler, CharacterType.Flash, CharacterType.Tank, CharacterType.Viking, CharacterType.Masked];

    public static BoxerLook Of(CharacterType type) => type switch
    {
        CharacterType.Brawler => new(new(0xFFE0A878), new(0xFFE5383B), new(0xFFC81E2C), SKColors.White, new(0xFF2A1A14), BoxerHair.Spikes, BoxerWeapon.Hammer, 1, 1),
        CharacterType.Flash => new(new(0xFFF4D2B8), new(0xFF3D9BFF), new(0xFF1D5FD6), Palette.Gold, new(0xFFFFD84A), BoxerHair.Crest, BoxerWeapon.Bolt, 0.9f, 1.15f),
        CharacterType.Tank => new(new(0xFF8D5A3B), new(0xFF17A567), new(0xFF0F6E45), Palette.Gold, new(0xFF1B1B1B), BoxerHair.Band, BoxerWeapon.Anvil, 1.2f, 0.8f),
        CharacterType.Viking => new(new(0xFFF0C09A), new(0xFFFF8A3D), new(0xFF6B3A1E), new(0xFFEDE3C8), new(0xFFD2691E), BoxerHair.Beard, BoxerWeapon.Axe, 1.1f, 0.9f),
        CharacterType.Masked => new(new(0xFFD9A070), new(0xFFB07CFF), new(0xFF5B2C9E), new(0xFF45DCF0), new(0xFFB07CFF), BoxerHair.Mask, BoxerWeapon.Star, 1, 1.05f),
        _ => new(new(0xFFB8C2D6), new(0xFF9AA3B8), new(0xFF4A5470), Palette.Gold, new(0xFF6E7891), BoxerHair.Robot, BoxerWeapon.Wrench, 1.05f, 0.7f),
    };
}

public enum BoxerHair
{
    Spikes,
    Crest,
    Band,
    Beard,
    Mask,
    Robot,
}

public enum BoxerWeapon
{
    Hammer,
    Bolt,
    Anvil,
    Axe,
    Star,
    Wrench,
}
