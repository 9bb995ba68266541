/*
 * Holds the fun games' symbols as SVG path data, with coordinates inside a 24-unit square;
 * FunGames hands each to its entry, for the menu row and for the title card when no picture is
 * registered.
 */
namespace Zuvo.Games;

/// <summary>The symbols of the fun games in the menus.</summary>
public static class FunIcons
{
    public static readonly Icon Bingo = new("M3 3h18v18H3ZM9 3v18M15 3v18M3 9h18M3 15h18", "M10.5 10.5h3v3h-3Z");
    public static readonly Icon SnakeLadder = new("M4 2v20M11 2v20M4 6.5h7M4 12h7M4 17.5h7M16.5 3c4.5 2.5-3.5 6 0 9s-3.5 6.5 1 9");
    public static readonly Icon DonkeyDerby = new("M5 3v9a7 7 0 0 0 14 0V3M5 3h3M16 3h3");
    public static readonly Icon WarShip = new("M2 14h20l-3 6H5ZM6 14V9.5h10V14M9.5 9.5V5h3v4.5M11 5V2");
    public static readonly Icon Boxing = new("M6 11a6 6 0 0 1 12 0v3.5a5 5 0 0 1-5 5h-3a4 4 0 0 1-4-4ZM7 19.5h10V22H7ZM6 12h5");
    public static readonly Icon Beer = new("M5 6h11v15H5ZM16 9h3.5v8H16M8.5 10v7M12.5 10v7M5 6c0-3 11-3 11 0");
}
