using System.Runtime.InteropServices;
using Tolmira.Engine.Kit;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace qv.game;

/// <summary>Draws QR codes, and reads them through a scanner.</summary>
public static class QRUtil
{
    private const int WidgetPixels = 256;
    private const uint Black = 0xFF000000;
    private const uint White = 0xFFFFFFFF;

    private static bool _inited;

    /// <summary>Replace it only while no scan is set up.</summary>
    public static ICodeScanner Scanner { get; set; } = new NoCodeScanner();

    /// <summary>Who waits for the scan under way.</summary>
    public static Action<string>? ScannerCallback { get; private set; }

    /// <summary>Shows the text's code on the node's picture widget.</summary>
    public static void GenQR(string text, Node go) => go.Require<Picture>().Texture = GenQR(text, WidgetPixels, WidgetPixels);

    public static Texture GenQR(string text, int width, int hight)
    {
        var code = Encoded(text, width, hight);
        var texture = new Texture(width, hight);
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        for (int i = 0; i < pixels.Length; i++)
        {
            // The writer gives a larger picture when the code does not fit, so it is sampled.
            pixels[i] = code[i % width * code.Width / width, i / width * code.Height / hight] ? Black : White;
        }

        texture.MarkPainted(0, hight);
        return texture;
    }

    public static void launchScanner(Action<string> callback)
    {
        ScannerCallback = callback;
        Init();
        Scanner.Launch(showInterface: true, "Scanning...", ICodeScanner.AllSymbols, forceLandscape: true);
    }

    public static void Init()
    {
        if (_inited)
        {
            return;
        }

        Scanner.Initialize();
        Scanner.Scanned += onScannerMessage;
        Scanner.StateChanged += Log.Info;
        Scanner.Decoded += Log.Info;
        _inited = true;
    }

    [Forgets(Until.Logout, 240)]
    public static void Destroy()
    {
        if (!_inited)
        {
            return;
        }

        _inited = false;
        Scanner.Scanned -= onScannerMessage;
        Scanner.StateChanged -= Log.Info;
        Scanner.Decoded -= Log.Info;
    }

    private static BitMatrix Encoded(string text, int width, int height)
    {
        var hints = new Dictionary<EncodeHintType, object> { [EncodeHintType.CHARACTER_SET] = "UTF-8", [EncodeHintType.MARGIN] = 1 };
        return new QRCodeWriter().encode(text, BarcodeFormat.QR_CODE, width, height, hints);
    }

    private static void onScannerMessage(string text)
    {
        Log.Info(text);
        ScannerCallback?.Invoke(text);
        ScannerCallback = null;
    }
}
