namespace app;

// The parameter assets of the kinds of enemy. Ranges are in blocks.

public class AttackerParameterResource : EnemyParameterResource;
