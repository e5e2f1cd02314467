using System.Numerics;

namespace GarageDrive.Engine.Ui;

/// <summary>A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>.</summary>
public sealed class Slider : Selectable
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set
        {
            // Math.Clamp lets NaN through, and a slider holding it would hand it on to what it controls: keep the value.
            if (float.IsNaN(value))
            {
                return;
            }

            var v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers)
            {
                v = MathF.Round(v);
            }

            if (v == this.value)
            {
                return;
            }

            this.value = v;
            foreach (var action in OnValueChanged.ToArray())
            {
                action(v);
            }
        }
    }

    /// <summary>0..1 along the track.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    public List<Action<float>> OnValueChanged { get; } = [];

    internal override void PointerDown(Vector2 canvasPoint, Rect rect) => SetFromPointer(canvasPoint, rect);

    internal override void PointerDrag(Vector2 canvasPoint, Vector2 canvasDelta, Rect rect) => SetFromPointer(canvasPoint, rect);

    private void SetFromPointer(Vector2 p, Rect rect)
    {
        if (!Interactable || rect.Width <= 0)
        {
            return;
        }

        var t = Math.Clamp((p.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + ((MaxValue - MinValue) * t);
    }
}
