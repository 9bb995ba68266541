namespace Zuvo.App.Tests.Games.Party;

/// <summary>The question after a party's final result: the same teams again, or back to the game menu.</summary>
public sealed class PartyPlayAgainTests
{
    [MachineFact]
    public void The_question_names_every_team_of_the_party()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 3);
        Zuvo.Testing.Party.PlayGame("S5 S5 S5", "S1 S1 S1", "S2 S2 S2");
        var final = Zuvo.Testing.Party.Await<ZVBeerGameFinalResult>();
        Machine.WaitUntil(() => final.TakesKeys, 30);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain".ToLocalization());

        var party = ZVBeerDetailModel.RequireCurrent;
        var order = Stage.Root.Find<PlayAgainView>()!.Node.FindChild("Order")!;
        string[] shown = [.. order.FindAll<Label>().Select(label => label.Text).Where(text => text.Length > 1)];
        Assert.Equal(Enumerable.Range(0, 3).Select(party.Name), shown);

        // Each card shows the character its team played with, not a stand-in for a photo.
        var pictures = order.FindAll<Avatar>().Select(avatar => avatar.Photo.Texture).ToList();
        Assert.Equal(Enumerable.Range(0, 3).Select(team => Catalog.Load<Texture>(PartyPictures.Character(party.Character(team)))), pictures);
    }

    /// <summary>Any key leaves the final result once its count is done: the hints stand from then, and B leads on as Space does.</summary>
    [MachineFact]
    public void The_final_result_names_its_keys_once_they_work()
    {
        Machine.BootToScene(online: false);
        Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 2);
        Zuvo.Testing.Party.PlayGame("S5 S5 S5", "S1 S1 S1");
        var final = Zuvo.Testing.Party.Await<ZVBeerGameFinalResult>();
        string next = PXSystemDefine.WORD_ID_NEXT.ToLocalization();
        Machine.DoesNotSee(next);
        Machine.WaitUntil(() => final.TakesKeys, 30);
        Machine.Sees("SPACE", "B", next);
        Machine.Press(Key.B);
        Machine.Sees("setup.playAgain".ToLocalization());
    }
}
