namespace Bayline.Engine.UI;

/// <summary>A horizontal slider between <see cref="minValue"/> and <see cref="maxValue"/>.</summary>
public sealed class Slider : Graphic
{
    float current;

    /// <summary>Lowest value.</summary>
    public float minValue { get; set; }

    /// <summary>Highest value.</summary>
    public float maxValue { get; set; } = 1f;

    /// <summary>Whether the pointer can drag it.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The value, clamped to the range; setting it notifies <see cref="onValueChanged"/> when it changes.</summary>
    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="minValue"/> and 1 at <see cref="maxValue"/>.</summary>
    public float normalizedValue
    {
        get => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    /// <summary>Handlers called with the new value.</summary>
    public UiEvent<float> onValueChanged { get; } = new();
}
