namespace Zuvo.Games;

/// <summary>The mini-game of a slot of a party. The names also name the games' templates.</summary>
public enum BeerGameRule
{
    BeerBasketball = 0,
    BeerRabbit = 1,
    BeerBalloon = 2,
    BeerThreeDigits = 3,
    BeerOneShot = 4,
    BeerBeerSlide = 5,
    BeerToast = 6,
}
