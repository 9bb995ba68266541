namespace Zuvo.Screens;

/// <summary>The kinds of advert item. Only texts, pictures and videos are shown; the others hold their place with nothing.</summary>
public enum ZVAdType
{
    None = 0,
    Text = 1,
    Image = 2,
    Video = 3,
    StoreToday = 4,
    StoreYesterday = 5,
    StoreThisMonth = 6,
    StoreLastMonth = 7,
    NationThisMonth = 8,
    NationLastMonth = 9,
}
