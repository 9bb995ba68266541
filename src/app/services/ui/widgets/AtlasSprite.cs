namespace Zuvo.Services;

/// <summary>Pictures that are loaded together and picked by name.</summary>
public sealed record SpriteAtlas(IReadOnlyDictionary<string, Texture> Sprites);

/// <summary>Fills a picture with one sprite of an atlas; with nothing while the atlas lacks that name.</summary>
public sealed class AtlasSprite(Picture picture) : Component
{
    public SpriteAtlas? Atlas
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public string SpriteName
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = "";

    private void Refresh() => picture.Texture = Atlas?.Sprites.GetValueOrDefault(SpriteName);
}
