using System.Globalization;

namespace Tolmira.Engine;

/// <summary>A colour with straight alpha; every channel runs from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromRgb(int rgb) => FromBytes((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.StartsWith('#') ? text[1..] : text;
        color = default;
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        color = text.Length == 6 ? FromRgb((int)bits) : FromRgb((int)(bits >> 8)).WithAlpha((bits & 255) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        MathUtil.Lerp(from.R, to.R, t), MathUtil.Lerp(from.G, to.G, t), MathUtil.Lerp(from.B, to.B, t), MathUtil.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>RRGGBB, as label markup takes it.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>The colour of a <see cref="Vertex"/>. It is premultiplied, so light that is only added is simply alpha 0.</summary>
    public readonly uint ToVertex(bool additive = false) =>
        ToByte(R * A) | (ToByte(G * A) << 8) | (ToByte(B * A) << 16) | (additive ? 0 : ToByte(A) << 24);

    private static uint ToByte(float channel) => (uint)((MathUtil.Clamp01(channel) * 255) + 0.5f);
}
