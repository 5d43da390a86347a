namespace app;

/// <summary>Draws the hero and the after-images from the sheet of the chosen skin.</summary>
public sealed class OverrideSprite : Component
{
    public SpriteRenderer MainSprite = null!;
    public AfterImagerController? AfterImage;

    /// <summary>One figure for each skin.</summary>
    public Figure[] textures = [];

    protected override void onBegin() => this.watch(() => (int)SystemManager.Instance.userData.skinIndex, wear);

    private void wear(int skinIndex)
    {
        MainSprite.skin = textures[skinIndex];
        if (AfterImage == null)
            return;
        foreach (var copy in AfterImage.sprites)
            copy.skin = textures[skinIndex];
    }
}
