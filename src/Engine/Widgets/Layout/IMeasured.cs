namespace engine;

/// <summary>What gives an "auto" extent its size.</summary>
internal interface IMeasured
{
    float naturalWidth();

    float naturalHeight(float width);
}
