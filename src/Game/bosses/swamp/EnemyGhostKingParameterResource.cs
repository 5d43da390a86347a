/*
 * Gives this boss a parameter type of his own, adding nothing to the base.
 */
namespace app;

public class EnemyGhostKingParameterResource : EnemyParameterResource;
