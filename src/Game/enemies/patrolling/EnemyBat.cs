namespace app;

/// <summary>The plain patroller.</summary>
public class EnemyBat : Patroller;
