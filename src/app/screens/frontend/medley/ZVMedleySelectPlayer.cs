/*
 * Offers the side sizes 1 to 4 as tiles, built once in the constructor; a tap stores the size in
 * Model.TeamPlayer and goes on.
 */
namespace Zuvo.Screens;

/// <summary>How many players each of a medley's two sides has.</summary>
public sealed class ZVMedleySelectPlayer : MedleyPage
{
    private const int LargestSide = 4;

    public ZVMedleySelectPlayer(Node node) : base(node, "setup.whoPlays")
    {
        foreach (int players in Enumerable.Range(1, LargestSide))
        {
            // Sizes count from 1 but columns from 0, so size 4 takes column 3.
            var box = Area.Middle(Area.Width, 520).Column(players - 1, LargestSide);
            Page.Body.AddLineUpTile(box, players, 2, LineUpTiles.Versus(players, 2), () =>
            {
                Model.TeamPlayer = players;
                GoOn();
            });
        }
    }

    protected override void OnButtonHoverSound(Node from, Key arrow) => PlayArrowSound();
}
