/*
 * Keeps a number within a range and mirrors its share of that range into a picture's fill amount,
 * so each setter ends in Refresh.
 */
namespace DinoIsles.Platform;

public sealed class Slider : Component
{
    float value, minValue, maxValue = 1f;
    Image? fill;

    public float MinValue { get => minValue; set { minValue = value; Refresh(); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Refresh(); } }
    /// <summary>
    /// Clamped on setting, so set the range first: with the default 0 to 1, a 5 is stored as 1.
    /// </summary>
    public float Value { get => value; set { this.value = Math.Clamp(value, MinValue, MaxValue); Refresh(); } }
    public float Normalized => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;
    /// The bar's picture; its fill amount follows the value.
    public Image? Fill { get => fill; set { fill = value; Refresh(); } }

    void Refresh()
    {
        if (fill != null) fill.FillAmount = Normalized;
    }
}
