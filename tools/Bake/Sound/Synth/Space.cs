namespace bake;

/// <summary>Echo and reverberation. Each adds its answer to a dry sound into a left and a right channel.</summary>
internal static class Space
{
    /// <summary>Added to decaying feedback: numbers that get much smaller make the processor crawl.</summary>
    public const float Floor = 1e-15f;

    private const float Dullness = 0.55f;

    private static readonly int[] DiffuserFrames = [241, 563];
    private static readonly int[] WallFrames = [1931, 2417, 2969, 3557];

    /// <summary>Repeats that bounce from side to side, each softer and duller than the last.</summary>
    public static void echo(float[] dry, float[] left, float[] right, float seconds, float gain)
    {
        var delay = Signal.frames(seconds);
        var (toLeft, toRight) = (new float[delay], new float[delay]);
        var dulled = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            dulled = float.Lerp((dry[i] + toRight[at]) * gain + Floor, dulled, Dullness);
            left[i] += toLeft[at];
            right[i] += toRight[at];
            (toRight[at], toLeft[at]) = (toLeft[at] * gain, dulled);
        }
    }

    /// <summary>A hall that takes <paramref name="seconds"/> to fall silent: four delays feeding one another.</summary>
    public static void hall(float[] dry, float[] left, float[] right, float seconds, float gain)
    {
        var input = DiffuserFrames.Aggregate(dry, diffuse);
        var walls = Array.ConvertAll(WallFrames, length => new float[length]);
        var kept = Array.ConvertAll(WallFrames, length => Signal.gainOf(-60f * length / Signal.frames(seconds)));
        var places = new int[walls.Length];
        var heard = new float[walls.Length];
        for (var i = 0; i < input.Length; i++)
        {
            var shared = 0f;
            for (var w = 0; w < walls.Length; w++)
                shared += heard[w] = float.Lerp(walls[w][places[w]] * kept[w], heard[w], Dullness);
            for (var w = 0; w < walls.Length; w++)
            {
                walls[w][places[w]] = input[i] + heard[(w + 1) & 3] - shared / 2 + Floor;
                places[w] = places[w] + 1 == walls[w].Length ? 0 : places[w] + 1;
            }
            left[i] += (heard[0] - heard[2]) * gain;
            right[i] += (heard[1] - heard[3]) * gain;
        }
    }

    private static float[] diffuse(float[] sound, int delay)
    {
        const float Feedback = 0.6f;
        var result = new float[sound.Length];
        for (var i = 0; i < sound.Length; i++)
            result[i] = (i < delay ? 0 : sound[i - delay] + Feedback * result[i - delay]) - Feedback * sound[i] + Floor;
        return result;
    }
}
