/*
 * Checks two parts of the event results: a ranking row that is filled twice, and an announcement
 * that must play again after it has finished.
 */
namespace Zuvo.App.Tests;

public class EventResultTests
{
    [MachineFact]
    public void ARowHasMedalsForTheFirstThreeAndReturnsToWhiteWhenReused()
    {
        Machine.BootToScene(online: false);
        var row = Machine.Insert<EventCountUpRankListUIView>(EventCountUpRankListUIView.Address);
        row.SetSelfRankList();
        row.SetRanking("4");
        Machine.Sees("4");
        // Fourth place is written as text, so the only picture is the background.
        Assert.All(row.Node.FindAll<Label>(), label => Assert.Equal(SKColors.Black, label.Color));
        Assert.Single(row.Node.FindAll<Picture>());

        row.SetRankListBG("eventcountup_ranking_playerbg1");
        row.SetRanking("3");
        // Third place is a medal instead of a number, which makes two textured pictures with the
        // background. The black set for the player's own row must not survive reuse.
        Machine.DoesNotSee("3", "4");
        Assert.All(row.Node.FindAll<Label>(includeInactive: true), label => Assert.Equal(SKColors.White, label.Color));
        Assert.Equal(2, row.Node.FindAll<Picture>().Count(picture => picture.Texture is not null));
    }

    [MachineFact]
    public void AnAnnouncementPlaysThroughEachTimeAndGoes()
    {
        var view = EventCountUpGameResultRankListView.AddTo(Stage.Root);
        for (int time = 0; time < 2; time++)
        {
            var task = Tasks.Run(view.SetRankedAnimationShowing());
            Machine.Sees("You made the list!");
            Machine.WaitUntil(() => !task.IsRunning);
            Machine.DoesNotSee("You made the list!");
        }
    }
}
