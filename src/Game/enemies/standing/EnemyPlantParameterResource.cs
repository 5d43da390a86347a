/*
 * Gives EnemyPlant a parameter type of its own, adding no values.
 */
namespace app;

public class EnemyPlantParameterResource : EnemyParameterResource;
