namespace bake;

/// <summary>A sound to make in a section. Times are in bars; a drum's pitch is its letter.</summary>
internal readonly record struct Cue(IPlayable player, double start, double length, int pitch, float gain, float pan);
