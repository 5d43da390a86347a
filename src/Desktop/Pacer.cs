namespace desktop;

/// <summary>Turns real time into a count of fixed steps: never faster than real time, and no burst after a stall.</summary>
public sealed class Pacer
{
    private const int MostStepsAtOnce = 3;

    /// <summary>The share of a step by which a frame may be early or late and still get exactly one step.</summary>
    private const double Slack = 0.25;

    private double owed;

    public int stepsFor(double elapsedSeconds, double stepSeconds)
    {
        var elapsed = elapsedSeconds / stepSeconds;
        owed = double.Min(owed + elapsed, MostStepsAtOnce);

        // On a display that runs at the step's own rate, jitter would otherwise drop one step and double the next.
        var isInStep = double.Abs(elapsed - 1) < Slack && owed is > 1 - Slack and < 2 + Slack;
        var steps = isInStep ? 1 : (int)double.Max(owed, 0);
        owed -= steps;
        return steps;
    }
}
