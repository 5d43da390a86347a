/*
 * Adds no values to EnemyParameterResource, only a distinct type.
 */
namespace app;

public class EnemyFlyerParameterResource : EnemyParameterResource;
