namespace app;

/// <summary>The sign over the hero's pet: whether it is idle or on the trail of something.</summary>
public sealed class PetIcon : Component
{
    /// <summary>By <see cref="Enemy.PetState"/>.</summary>
    public Sprite[] Icons = [];
    public SpriteRenderer Renderer = null!;

    public Enemy? owner { get; set; }

    protected override void onBegin()
    {
        if (owner.orNone() is { } pet)
            pet.watch(() => pet.petState, state => Renderer.sprite = Icons[(int)state]);
    }
}
