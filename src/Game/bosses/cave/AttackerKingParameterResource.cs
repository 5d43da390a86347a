/*
 * Gives this boss a parameter type of its own, adding no members.
 */
namespace app;

public class AttackerKingParameterResource : EnemyParameterResource;
