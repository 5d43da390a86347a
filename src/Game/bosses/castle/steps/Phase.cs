namespace app.enemy.queen.action;

/// <summary>The phases of a step in which a blade flies to a place, hangs there and strikes.</summary>
internal enum Phase
{
    Fly,
    Hang,
    Strike,
}
