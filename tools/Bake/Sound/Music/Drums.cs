/*
 * Keeps each drum as a few lines of the sound-effect recipe language and renders one on demand
 * through Layer. A caller passes the drum's letter as the pitch to play, and gets the sound
 * without its place; that comes separately from panOf. The grooves are plain text written in the
 * same letters, with dots between the strikes.
 */
namespace bake;

/// <summary>The drum kit, a letter for each drum, and the grooves that scores share.</summary>
internal sealed class Drums : IPlayable
{
    /// <summary>
    /// One strike in the first of eight groups, shared by several grooves.
    /// </summary>
    private const string Crash = "x . . . . . . .";

    /// <summary>Each drum's peak against a tune of strength 1, its place from left to right, and its layers.</summary>
    // csharpier-ignore
    private static readonly Dictionary<char, (float peak, float pan, string[] layers)> Pieces = new()
    {
        ['k'] = (2.6f, 0, ["sine 150>58>46>42 0.2", "noise 2200 0.015 vol=0.25"]),
        ['s'] = (2.6f, 0.05f, ["noise 2800>1900 0.18 q=0.6", "triangle 230>165 0.1 vol=0.9"]),
        ['g'] = (0.9f, 0.05f, ["noise 2800>2000 0.09 q=0.6", "triangle 220>170 0.05 vol=0.5"]),
        ['r'] = (1.1f, -0.25f, ["mallet 820>760 0.05", "noise 2400 0.02 vol=0.5"]),
        ['h'] = (0.65f, 0.35f, ["noise 8500 0.05 q=1.2"]),
        ['o'] = (0.65f, 0.35f, ["noise 8000 0.26 q=1.2"]),
        ['z'] = (0.45f, -0.4f, ["noise 6000 0.08 attack=0.015 q=1.5"]),
        ['j'] = (0.55f, -0.4f, ["noise 7400 0.18 q=8 tremolo=0.7 rate=40", "bell 5200 0.1 vol=0.3"]),
        ['t'] = (1.7f, -0.35f, ["sine 260>170 0.18", "noise 1200 0.03 vol=0.3"]),
        ['m'] = (1.9f, 0.1f, ["sine 180>115 0.24", "noise 900 0.03 vol=0.3"]),
        ['l'] = (2.2f, 0.3f, ["sine 125>76 0.34", "noise 600 0.04 vol=0.3"]),
        ['d'] = (2.6f, 0, ["sine 105>62>55>52 0.8", "rumble 500>120 0.4 vol=0.5"]),
        ['a'] = (0.9f, -0.3f, ["bell 1180 0.3", "bell 1730 0.2 vol=0.6", "noise 4500 0.03 vol=0.5"]),
        ['x'] = (1.2f, -0.3f, ["noise 6500>4500 1.6 q=0.7", "noise 3300 0.5 q=3 vol=0.3"]),
    };

    /// <summary>
    /// The kit keeps no state of its own, so this one instance can serve all scores.
    /// </summary>
    public static readonly Drums Kit = new();
    /// <summary>
    /// Has to stay below Pieces, because static fields are set in the order in which they are
    /// written.
    /// </summary>
    public static readonly string Letters = string.Concat(Pieces.Keys);

    // csharpier-ignore
    public static readonly Dictionary<string, string[]> Grooves = new()
    {
        ["soft"] = ["k...r... k..kr...", "z.zzz.zzz.zzz.zz"],
        ["walk"] = ["k.r.k.r. k.r.kkr.", "hzhzhzhz"],
        ["half"] = ["k...s..k k.k.s... k...s..k k.....k.s...t.ml", "hhhhhhhh", Crash],
        ["rock"] = ["k.s.kks. % % k.skk.sg k.s.kks. % % k...s..gssttmmll", "hhhhhhhh hhhhhhho", Crash],
        ["drive"] = ["k...s..kk.k.s... k...s..kk.k.s..g % k...s..kk.s.sgss k...s..kk.k.s... k...s..kk.k.s..g % k.ssk.ssssttmmll", "hzhzhzhzhzhzhzo.", Crash],
        ["dance"] = ["kkkk", ".s.s % % ....s.......sgss .s.s % % ....s...s.sgssss", "hzo.hzo.hzo.hzo.", Crash],
        ["gallop"] = ["k.kks.k.k.kks.k. % % k.kks.k.k.kksgss k.kks.k.k.kks.k. % % k.kks.ssttmmllll", "hhhhhhhh", Crash],
        ["march"] = ["d.k.", "s..gg.g.s.g.g.gg s..gg.g.s.g.g.g. s..gg.g.s.g.g.gg s..gg.g.gggsggss", Crash],
        ["tribal"] = ["l..m..l.t.m..t.t l..m..l.t.ttm.m.", "k.k.", "zzzzzzzz"],
        ["waltz"] = ["kzz k.z.zz"],
        ["jig"] = ["k.zs.z k.zszg k.zs.z k.ktml", "hh"],
    };

    public float wetness => 0.2f;

    /// <summary>
    /// A letter without an entry in Pieces throws here, as it does in play.
    /// </summary>
    public static float panOf(char letter) => Pieces[letter].pan;

    /// <summary>
    /// The seconds are ignored: a drum rings for as long as its layers last.
    /// </summary>
    public float[] play(int pitch, float seconds)
    {
        var (peak, _, layers) = Pieces[(char)pitch];
        // The lines are parsed on each call, so a mistake in one shows only when that drum is
        // played.
        var sound = Layer.mix([.. layers.Select(line => new Layer(new Doc(nameof(Drums), 0, line)))]);
        // Set by peak, not by loudness as an Instrument is: 'k' comes out with a peak of 2.6
        // however its layers add up.
        return sound.scale(Signal.gainTo(peak, Signal.peak(sound)));
    }
}
