namespace engine;

/// <summary>The side from which <see cref="Image.fillAmount"/> counts.</summary>
public enum FillOrigin
{
    Left,
    Bottom,
}
