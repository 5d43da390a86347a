using System.Numerics;

namespace bake.art;

/// <summary>A ramp, and the one tone to use when the colour is flat.</summary>
internal readonly record struct Paint(Ramp ramp, float? tone)
{
    public Vector3 flat(float usualTone) => ramp.at(tone ?? usualTone);
}
