namespace app.bullet.action;

/// <summary>A step without behaviour of its own.</summary>
public class Tween : BulletAction;
