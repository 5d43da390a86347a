/*
 * Gives the dragon a parameter type of his own that adds nothing to EnemyParameterResource.
 */
namespace app;

public sealed class EnemyDragonParameterResource : EnemyParameterResource;
