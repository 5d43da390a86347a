/*
 * Stores a number as it was given but reads it limited to min and max; drags and sideways pushes
 * move it from stop to stop through its share of the range, from which layout places the knob and
 * fills the image.
 */
using R3;

namespace engine;

/// <summary>A value between two limits, along the width of the knob's parent.</summary>
public sealed class Slider : Selectable
{
    public float min;
    public float max = 1;

    /// <summary>How many stops the range is divided into.</summary>
    public int steps = 20;

    public Rect knob = null!;
    public Image? fill;

    private readonly Subject<float> changes = new();

    /// <summary>Not limited to the range while content is still setting that.</summary>
    private float wanted;

    public Observable<float> changed => changes;

    [Designer]
    public float value
    {
        get => float.Clamp(wanted, min, max);
        set
        {
            // The limited values are compared, so a write that ends at the same limit raises no
            // change.
            var old = this.value;
            wanted = value;
            if (this.value != old)
                changes.OnNext(this.value);
        }
    }

    private float share
    {
        get => Maths.inverseLerp(min, max, value);
        set
        {
            // With min 0, max 10 and 20 steps, a share of 0.52 rounds to stop 10 and gives 5. Here
            // value is the incoming share and this.value the slider's number.
            var stop = Maths.lerp(min, max, MathF.Round(value * steps) / steps);
            if (!interactable || stop == this.value)
                return;
            this.value = stop;
            playSound();
        }
    }

    private Rect track => knob.node.parent!.rect();

    internal override bool onDrag()
    {
        share = Maths.inverseLerp(track.area.x, track.area.max.x, track.screenToLocal(Input.mousePosition).x);
        return true;
    }

    internal override bool onDirection(Vec2 direction)
    {
        // A sideways push is used up even at the end of the range, so it does not move the focus.
        if (direction.x == 0 || !interactable)
            return false;
        share += direction.x / steps;
        return true;
    }

    internal override void onLayout()
    {
        base.onLayout();
        knob.anchor = new Anchor(share, 0.5f);
        if (fill != null)
            fill.fillAmount = share;
    }
}
