namespace app.gamemodel.action;

/// <summary>Holds its state or group open until the state is left.</summary>
public sealed class Endless : Action;
