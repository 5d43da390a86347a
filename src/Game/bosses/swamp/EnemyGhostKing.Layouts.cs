/*
 * Holds the places where swords and ghosts appear, and turns each sword layout into an attack
 * state. createSwordRains is called from setupStates and passes its layouts to createAttackA,
 * whose CreateSwords step takes the spots in array order, one per interval. The order within an
 * array is therefore the rhythm of the attack. Court goes to CreateGhost instead, which raises all
 * its spots in one go. Angles are written in degrees: 0 points right, 90 up, 180 left and -90
 * down.
 */
using app.ghostking.action;

namespace app;

// Where his swords and ghosts appear. The room's middle is the world's origin.
public sealed partial class EnemyGhostKing
{
    private const float left = -175;
    private const float right = 175;
    private const float bottom = -105;
    private const float top = 75;

    // The rows from the top down, and the columns from left to right.
    private const float v00 = 70;
    private const float v01 = 35;
    private const float v02 = 0;
    private const float v03 = -35;
    private const float v04 = -70;
    private const float h00 = -140;
    private const float h01 = -105;
    private const float h02 = -70;
    private const float h03 = -35;
    private const float h04 = 0;
    private const float h05 = 35;
    private const float h06 = 70;
    private const float h07 = 105;
    private const float h08 = 140;

    private const float FlightFrames = 80;
    private const float SlowFlightFrames = 110;

    /// <summary>
    /// Three ghosts stand on each side and face inward. The 180 of the right-hand three is also
    /// what makes CreateGhost flip their sprites.
    /// </summary>
    private static readonly Spot[] Court =
    [
        Spot.at(-90, 35, 0),
        Spot.at(-125, -25, 0),
        Spot.at(-90, -75, 0),
        Spot.at(90, 35, 180),
        Spot.at(125, -25, 180),
        Spot.at(90, -75, 180),
    ];

    private static Spot fromLeft(float row) => Spot.at(left, row, 0);

    private static Spot fromRight(float row) => Spot.at(right, row, 180);

    private static Spot fromBelow(float column, float degrees = 90) => Spot.at(column, bottom, degrees);

    private static Spot fromAbove(float column, float degrees) => Spot.at(column, top, degrees);

    private void createSwordRains()
    {
        // The left comb uses the rows 70, 0 and -70 and the right comb 35 and -35, so swords from
        // opposite sides pass between one another when both combs are used.
        Spot[] leftComb = [fromLeft(v00), fromLeft(v02), fromLeft(v04)];
        Spot[] rightComb = [fromRight(v01), fromRight(v03)];
        Spot[] risingComb = [fromBelow(h00), fromBelow(h02), fromBelow(h04), fromBelow(h06), fromBelow(h08)];

        createAttackA(EOState.AttackA_EasyPatternA, risingComb, FlightFrames);
        createAttackA(
            EOState.AttackA_EasyPatternB,
            [.. leftComb, fromRight(v00), fromRight(v02), fromRight(v04)],
            FlightFrames
        );
        // An angle of -45 heads down and right, -135 down and left. The first two swords start 35
        // apart and their paths cross.
        createAttackA(
            EOState.AttackA_NormalPatternA,
            [fromAbove(h00, -45), fromAbove(h01, -135), fromAbove(h04, -90), fromAbove(h07, -135), fromAbove(h08, -45)],
            FlightFrames
        );
        createAttackA(EOState.AttackA_NormalPatternB, [.. rightComb, .. leftComb], FlightFrames);
        // The fan opens outward: the sword at -70 leans left with 135 degrees, the middle one goes
        // straight up, and the one at 70 leans right with 45.
        createAttackA(
            EOState.AttackA_NormalPatternC,
            [fromBelow(h02, 135), fromBelow(h03, 112.5f), fromBelow(h04), fromBelow(h05, 67.5f), fromBelow(h06, 45)],
            FlightFrames
        );
        // Ten swords at one per 10 frames need 100 frames, which still fits into the 120 of
        // SummonFrames.
        createAttackA(EOState.AttackA_HardPatternA, [.. leftComb, .. risingComb, .. rightComb], SlowFlightFrames);
        createAttackA(
            EOState.AttackA_HardPatternB,
            [
                fromRight(v01),
                fromRight(v02),
                fromRight(v03),
                fromRight(v04),
                fromLeft(v00),
                fromLeft(v01),
                fromLeft(v02),
                fromLeft(v03),
            ],
            FlightFrames
        );
        createAttackA(
            EOState.AttackA_HardPatternC,
            [
                fromRight(v04),
                fromLeft(v00),
                fromBelow(h04),
                fromLeft(v01),
                fromRight(v03),
                fromLeft(v02),
                fromBelow(h03),
                fromRight(v01),
            ],
            FlightFrames
        );
    }
}
