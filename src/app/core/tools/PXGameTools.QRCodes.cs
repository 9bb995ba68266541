using QRCoder;

namespace Zuvo.Core;

// QR codes, black on white and without a margin: the screen that shows one lays it on a white card.
public static partial class PXGameTools
{
    // The generator surrounds the code with this many empty modules.
    private const int QuietModules = 4;

    /// <summary>The code's pixels, row by row from the top.</summary>
    public static SKColor[] CreateQRCodePixels32(string textForEncoding, int width, int height)
    {
        using var code = QRCodeGenerator.GenerateQrCode(textForEncoding, QRCodeGenerator.ECCLevel.L);
        int modules = code.ModuleMatrix.Count - (2 * QuietModules);
        var pixels = new SKColor[width * height];
        for (int y = 0; y < height; y++)
        {
            var row = code.ModuleMatrix[QuietModules + (y * modules / height)];
            for (int x = 0; x < width; x++)
                pixels[(y * width) + x] = row[QuietModules + (x * modules / width)] ? SKColors.Black : SKColors.White;
        }
        return pixels;
    }

    /// <summary>The code as a picture that is ready to show.</summary>
    public static Texture CreateQRCode(string text, int size = 512) =>
        Texture.FromPixels(CreateQRCodePixels32(text, size, size), size, size);
}
