namespace Zuvo.Gallery.Tests;

/// <summary>The donkey derby: its donkeys, the choice of donkeys, the lucky numbers, the race and its result.</summary>
public static class DonkeyDerbyGallery
{
    [Gallery]
    public static void Donkeys()
    {
        Machine.StartSystems();
        var page = Stage.Root.AddPage("menu.practice");
        for (int donkey = 0; donkey < 6; donkey++)
        {
            int each = donkey;
            page.Body.AddPicture(new Box(64 + (donkey * 300), 160, 280, 292), DonkeyDerbyInfo.PictureOf(donkey));
            for (int frame = 0; frame < DonkeyArt.Frames; frame++)
            {
                int at = frame;
                page.Body.AddPainting(new Box(64 + (donkey * 300), 480 + (frame * 130), 160, 130), (canvas, size) => DonkeyArt.DrawDonkey(canvas, size, each, at, Palette.Side(each)));
            }
        }
        Gallery.Take("fun/donkeyderby-donkeys", 0.5f);
    }
}
