/*
 * Asks a small theme table for backgrounds, sounds and award films by theme id, to show which
 * theme supplies a value that the asked one lacks.
 */
namespace Zuvo.App.Tests;

public class ThemeTableTests
{
    private static readonly ThemeTable Table = new(
        "1",
        new() { themeId = ThemeTable.THEME_ID_DEFAULT, bg = "default", sound = [new(SoundType.BULL, "ding")] },
        new() { themeId = ThemeTable.THEME_ID_BLACK_FOREST, bg = "forest" },
        new() { themeId = "whole", bg = "own", sound = [new(SoundType.BULL, "gong")] },
        new() { themeId = "plain", uiDefault = ThemeUIDefault.Yes },
        new() { themeId = "styled", uiDefault = ThemeUIDefault.No });

    /// <summary>
    /// "styled" has ThemeUIDefault.No and so takes the forest's background, but the forest has no
    /// sound either, so its "ding" comes from the default theme.
    /// </summary>
    [Theory]
    [InlineData("whole", "own", "gong")]
    [InlineData("plain", "default", "ding")]
    [InlineData("styled", "forest", "ding")]
    [InlineData("unknown", "default", "ding")]
    [InlineData(null, "default", "ding")]
    public void WhatAThemeLacksComesFromItsStandIn(string? id, string background, string bull)
    {
        Assert.Equal(background, Table.GetThemeValue(id, theme => theme.bg));
        Assert.Equal(bull, Table.GetSoundBundleRoots(id, SoundType.BULL));
        Assert.Empty(Table.GetAwardMovieBundleRoots(id, AwardMoveType.TON_80));
    }
}
