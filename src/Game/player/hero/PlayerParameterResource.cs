namespace app;

/// <summary>The hero's body.</summary>
public class PlayerParameterResource : CharacterParameterResource;
