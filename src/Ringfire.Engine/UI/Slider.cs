using System.Numerics;

namespace Ringfire.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown as a fill from the left and a
/// handle; pressing or dragging on the track sets it from the pointer's position along the track.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Lowest value.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    /// <summary>Highest value.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, clamped to the range; setting a new value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value)
            {
                UpdateVisuals();
                return;
            }

            _value = v;
            UpdateVisuals();
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The fill, stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle, anchored at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>How far one left or right key moves the value, as a share of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <inheritdoc />
    public override bool Adjust(NavAction action)
    {
        if (action is not (NavAction.Left or NavAction.Right) || !Interactable)
        {
            return false;
        }

        var step = (_max - _min) * KeyStep * (action == NavAction.Right ? 1f : -1f);
        Value = _value + step;
        return true;
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!Interactable || Transform is not RectTransform rt)
        {
            return;
        }

        var local = rt.CanvasToLocal(eventData.CanvasPosition);
        var r = rt.LocalRect;
        if (r.Width <= 0f)
        {
            return;
        }

        NormalizedValue = (local.X - r.XMin) / r.Width;
    }

    private float Clamp(float v)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        if (float.IsNaN(v))
        {
            v = lo;
        }

        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (_fillRect is { IsDestroyed: false })
        {
            _fillRect.AnchorMin = Vector2.Zero;
            _fillRect.AnchorMax = new Vector2(n, 1f);
        }

        if (_handleRect is { IsDestroyed: false })
        {
            _handleRect.AnchorMin = new Vector2(n, 0f);
            _handleRect.AnchorMax = new Vector2(n, 1f);
        }
    }
}
