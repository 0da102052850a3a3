namespace DinoIsles.Platform;

public sealed class Slider : Component
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public float Value { get => value; set => this.value = Math.Clamp(value, MinValue, MaxValue); }
    public float Normalized => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;
    public Image? Fill { get; set; }
}
