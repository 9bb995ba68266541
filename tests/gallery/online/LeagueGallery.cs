namespace Zuvo.Gallery.Tests;

/// <summary>The league's menus and lists: overview, divisions, a division's menu, the match list, ranking, schedule and information.</summary>
public static class LeagueGallery
{
    [Gallery]
    public static void Menus()
    {
        Machine.Boot();
        Machine.Choose("menu.official".ToLocalization(), "menu.official.league".ToLocalization());
        Machine.Sees("Twin City League");
        Gallery.Take("league/overview");
        Machine.Choose("Twin City League");
        Gallery.Take("league/divisions");
        Machine.Choose("Premier");
        Gallery.Take("league/menu-online");
        Machine.Choose("league.menu.match".ToLocalization());
        Machine.Sees("Harbour Hawks");
        Gallery.Take("league/match-list-online");
        Machine.Press(Key.B);
        Machine.Press(Key.B);
        Machine.Press(Key.B);
        Machine.Choose("Oche Winter League");
        Gallery.Take("league/menu-local");
        Machine.Choose("league.menu.match".ToLocalization());
        Machine.Sees("Red Lions");
        Gallery.Take("league/match-list-local");
        Machine.Press(Key.B);
        Machine.Choose("league.menu.ranking".ToLocalization());
        Machine.Sees("Night Owls");
        Gallery.Take("league/ranking");
        Machine.Press(Key.B);
        Machine.Choose("league.menu.schedule".ToLocalization());
        Machine.Sees("Silver Foxes");
        Gallery.Take("league/schedule");
        Machine.Press(Key.Right);
        Gallery.Take("league/schedule-2");
        Machine.Press(Key.B);
        Machine.Choose("league.menu.info".ToLocalization());
        Machine.Sees("Division A");
        Gallery.Take("league/info");
        Machine.Press(Key.Right);
        Gallery.Take("league/info-sets");

        // A league screen that lost the league server for good hands over to the time-out screen.
        Machine.Press(Key.B);
        new ZVLeagueTimeOutArgs().SendEvent();
        Machine.Sees("league.timeOut".ToLocalization());
        Gallery.Take("league/time-out");

        // One whose opponent stayed away says so, not that the server went.
        new ZVLeagueTimeOutArgs(opponentStayedAway: true).SendEvent();
        Machine.Sees("league.opponentGone".ToLocalization());
        Gallery.Take("league/opponent-gone");
    }
}
