/*
 * Adds nothing to EnemyParameterResource but a distinct type for the ogre.
 */
namespace app;

public class EnemyOgreParameterResource : EnemyParameterResource;
