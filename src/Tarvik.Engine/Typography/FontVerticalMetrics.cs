namespace Tarvik.Engine.Typography;

/// <summary>
/// Vertical metrics of a face at one size, in units. <see cref="Ascent"/> is above the baseline and
/// positive; <see cref="Descent"/> is below it and negative, as in the font file.
/// </summary>
public readonly record struct FontVerticalMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Distance between the baselines of two lines at line spacing 1.</summary>
    public float LineHeight => Ascent - Descent + LineGap;
}
