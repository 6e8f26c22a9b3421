namespace Orbis.MapBuilder;

/// <summary>A colour in CIE L*a*b* (D65), for measuring how alike two territory colours look.</summary>
internal readonly record struct LabColour(double L, double A, double B)
{
    public double Chroma => Math.Sqrt(A * A + B * B);
    public double Hue => Math.Atan2(B, A) * 180 / Math.PI;

    /// <summary>CIE76 colour difference: about 2.3 is just noticeable, under 20 reads as "the same colour" at map scale.</summary>
    public double DeltaE(LabColour o) => Math.Sqrt((L - o.L) * (L - o.L) + (A - o.A) * (A - o.A) + (B - o.B) * (B - o.B));

    public static LabColour FromLch(double l, double chroma, double hueDegrees)
    {
        double h = hueDegrees * Math.PI / 180;
        return new LabColour(l, chroma * Math.Cos(h), chroma * Math.Sin(h));
    }

    public static LabColour FromRgb(byte r, byte g, byte b)
    {
        double lr = ToLinear(r / 255.0), lg = ToLinear(g / 255.0), lb = ToLinear(b / 255.0);
        double x = (0.4124 * lr + 0.3576 * lg + 0.1805 * lb) / 0.95047;
        double y = 0.2126 * lr + 0.7152 * lg + 0.0722 * lb;
        double z = (0.0193 * lr + 0.1192 * lg + 0.9505 * lb) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return new LabColour(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>Back to 8-bit sRGB; colours outside the gamut are clamped.</summary>
    public (byte R, byte G, byte B) ToRgb()
    {
        double fy = (L + 16) / 116, fx = fy + A / 500, fz = fy - B / 200;
        double x = FInverse(fx) * 0.95047, y = FInverse(fy), z = FInverse(fz) * 1.08883;
        double lr = 3.2406 * x - 1.5372 * y - 0.4986 * z;
        double lg = -0.9689 * x + 1.8758 * y + 0.0415 * z;
        double lb = 0.0557 * x - 0.2040 * y + 1.0570 * z;
        return (ToByte(lr), ToByte(lg), ToByte(lb));
    }

    /// <summary>Whether the colour survives the trip through 8-bit sRGB without clamping.</summary>
    public bool InGamut()
    {
        var (r, g, b) = ToRgb();
        return FromRgb(r, g, b).DeltaE(this) < 2.5;
    }

    public string ToHex()
    {
        var (r, g, b) = ToRgb();
        return $"#{r:X2}{g:X2}{b:X2}";
    }

    private static double ToLinear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    private static double FromLinear(double c) => c <= 0.0031308 ? 12.92 * c : 1.055 * Math.Pow(c, 1 / 2.4) - 0.055;
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
    private static double FInverse(double t) => t * t * t > 216.0 / 24389 ? t * t * t : (116 * t - 16) * 27 / 24389;
    private static byte ToByte(double linear) => (byte)Math.Round(Math.Clamp(FromLinear(Math.Clamp(linear, 0, 1)), 0, 1) * 255);
}
