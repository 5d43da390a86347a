namespace bake.art;

/// <summary>A drawn picture, how long it shows, and its nine-slice borders.</summary>
internal sealed record Cel(Picture picture, int duration, Edges border = default);
