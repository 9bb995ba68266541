#!/usr/bin/env dotnet
// Draws the sandbox's picture and video advert into sandbox/adverts. Run it from the repository's root; it needs ffmpeg.
#:project ../src/app/Zuvo.App.csproj
#:property PublishAot=false

using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Zuvo.Engine;
using Zuvo.Look;

// Raw video carries no header, so ffmpeg learns the frame size and rate only from these values.
// Together they make 150 frames.
const int Width = 1280, Height = 720, Rate = 30, Seconds = 5;
const string Sound = "content/Theme/Default/Sound/Award/HatTrick.ogg";

using (var poster = Render(1920, 1080, DrawLeagueNight))
using (var file = File.Create("sandbox/adverts/league-night.jpg"))
    poster.Encode(file, SKEncodedImageFormat.Jpeg, 82);

// The frames come in through standard input. The sound waits 1.5 seconds, the moment the third
// dart lands, and apad adds silence after it until -t cuts the film at five seconds.
string arguments = $"-y -loglevel error -f rawvideo -pix_fmt rgba -s {Width}x{Height} -r {Rate} -i - -i {Sound} -af adelay=1500:all=1,apad "
    + $"-t {Seconds} -c:v libx264 -crf 27 -pix_fmt yuv420p -c:a aac -b:a 48k -bitexact sandbox/adverts/happy-hour.mp4";
using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardInput = true })
    ?? throw new InvalidOperationException("ffmpeg did not start.");
// The background is the same in every frame, so it is drawn once and copied by Render.
using var scenery = Render(Width, Height, canvas => DrawScenery(canvas, Palette.Red, new Box(60, 110, 860, 860)));
for (int frame = 0; frame < Rate * Seconds; frame++)
{
    float time = frame / (float)Rate;
    using var picture = Render(Width, Height, canvas => DrawHappyHour(canvas, time), scenery);
    // Each write must be exactly one frame, 1280 x 720 x 4 = 3,686,400 bytes in RGBA order, or the
    // later frames would shift.
    ffmpeg.StandardInput.BaseStream.Write(picture.GetPixelSpan());
}
// Closing the pipe tells ffmpeg that no more frames come; waiting for its exit first could leave
// both sides waiting.
ffmpeg.StandardInput.Close();
ffmpeg.WaitForExit();
return ffmpeg.ExitCode;

static SKBitmap Render(int width, int height, Action<SKCanvas> draw, SKBitmap? ground = null)
{
    // The copy keeps the shared ground unpainted for the next frame. The caller owns the returned
    // bitmap and disposes it.
    var bitmap = ground?.Copy() ?? new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var canvas = new SKCanvas(bitmap);
    // The drawing methods work in a 1920 by 1080 layout. At 1280 wide the scale is two thirds,
    // which fits 720 high; another aspect ratio would cut or leave space.
    canvas.Scale(width / 1920f);
    draw(canvas);
    return bitmap;
}

static void DrawScenery(SKCanvas canvas, SKColor color, Box board)
{
    Art.DrawBackground(canvas, new SKSize(1920, 1080), color, Box.Around(board.Center, 2000, 1600), ghostBoard: false);
    using var ray = Brush.Radial(Box.Around(board.Center, 3000, 3000), [color.Faded(0.3f), color.Faded(0)]);
    // Twenty rays, each 9 degrees wide with a gap of the same width. The first is centred on zero.
    for (int degrees = 0; degrees < 360; degrees += 18)
        canvas.DrawArc(Box.Around(board.Center, 3000, 3000).ToRect(), degrees - 4.5f, 9, useCenter: true, ray);
    canvas.Save();
    canvas.Translate(board.X, board.Y);
    BoardArt.Draw(canvas, new SKSize(board.Width, board.Height));
    canvas.Restore();
}

static void DrawLeagueNight(SKCanvas canvas)
{
    var board = new Box(1000, 110, 860, 860);
    DrawScenery(canvas, Palette.Green, board);
    for (int dart = 0; dart < 3; dart++)
        Art.DrawDart(canvas, board.Center + new Vector2((dart - 1) * 18, -197), -62 + (dart * 20), 1.7f, Palette.Gold);
    canvas.DrawHeadline("LEAGUE", new Vector2(510, 290), 300, Palette.Text);
    canvas.DrawHeadline("NIGHT", new Vector2(510, 550), 300, Palette.Gold);
    canvas.DrawHeadline("EVERY THURSDAY AT 8", new Vector2(510, 760), 96, Palette.Text);
    canvas.DrawHeadline("TEAMS OF FOUR, ALL LEVELS WELCOME", new Vector2(510, 860), 58, Palette.Green);
}

static void DrawHappyHour(SKCanvas canvas, float time)
{
    var bull = new Vector2(490, 540);
    for (int dart = 0; dart < 3; dart++)
    {
        // The darts land at 0.5, 1 and 1.5 seconds, each after a flight of 0.3. Away falls from 1
        // to 0 in flight: at 0.35 seconds the first dart is at 0.5, so it is 700 right of and 450
        // above its target, at size 3.3.
        float landing = 0.5f + (dart * 0.5f), away = Math.Clamp((landing - time) / 0.3f, 0, 1), since = time - landing;
        var point = bull + new Vector2((dart - 1) * 8, dart == 1 ? -6 : 4);
        if (since is > 0 and < 0.5f)
        {
            // In half a second the ring grows from radius 30 to 380 and fades to nothing.
            using var ripple = Brush.Stroke(Palette.Gold.Faded(1 - (since * 2)), 10);
            canvas.DrawCircle(point.X, point.Y, 30 + (since * 700), ripple);
        }
        if (away < 1)
            Art.DrawDart(canvas, point + (new Vector2(1400, -900) * away), -64 + (dart * 22), 1.8f + (away * 3), Palette.Side(dart));
    }
    Pop("HAPPY", 290, 300, Palette.Text, 0.5f);
    Pop("HOUR", 550, 300, Palette.Gold, 1);
    Pop("EVERY GAME HALF PRICE", 760, 96, Palette.Text, 1.5f);
    Pop("WEEKDAYS FROM 5 TO 7", 860, 58, Palette.Gold, 2);

    void Pop(string text, float y, float size, SKColor color, float start)
    {
        // Left falls from 1 to 0 over 0.3 seconds. The size starts at zero, overshoots by about a
        // tenth near left = 0.42 and settles at exactly the given size.
        float left = 1 - Math.Clamp((time - start) / 0.3f, 0, 1);
        if (left < 1)
            canvas.DrawHeadline(text, new Vector2(1420, y), size * (1 - (2.7f * left * left * left) + (1.7f * left * left)), color);
    }
}
