using System.Numerics;

namespace bake.art;

/// <summary>One line of a figure: a painted shape, a group, or a copy of another part, with the parts under it.</summary>
internal sealed class Part(Line line)
{
    public readonly Line line = line;
    public string name = "";
    public Shape? shape;
    public Paint paint;
    public string? copyOf;
    public Vector2? pivot;
    public List<Part> children = [];

    /// <summary>How the part stands before any pose.</summary>
    public Tweak rest = Tweak.None;
    public string[]? views;
    public bool isUnderParent;
    public float? mirror;
    public Matrix3x2[] copies = [Matrix3x2.Identity];

    public string[]? clippedTo;
    public bool takesHostShading;
    public Texture? texture;
    public Paint? gradientTo;
    public Dictionary<char, Paint> legend = [];
    public float? bevel;
    public float rough,
        roughSize,
        hollow;
    public bool hasEdge,
        isBare,
        isSoft;
    public Edges? slice;

    /// <summary>The clip that a still is painted over.</summary>
    public string? backdrop;

    public IEnumerable<Part> descendants => children.SelectMany(child => child.descendants.Prepend(child));

    /// <summary>Takes in the parts of a figure that extends this one: a known name changes that part, a new one is added.</summary>
    public void merge(List<Part> additions)
    {
        List<Part> inherited = [.. descendants];
        foreach (Part addition in additions)
        {
            List<Part> namesakes = inherited.FindAll(part => part.name != "" && part.name == addition.name);
            if (namesakes.Count == 0)
            {
                children.Add(addition);
                continue;
            }
            Part old = namesakes.Find(part => (part.views ?? []).SequenceEqual(addition.views ?? [])) ?? namesakes[0];
            old.merge(addition.children);
            if (addition.shape == null && addition.copyOf == null)
            {
                old.pivot = addition.pivot ?? old.pivot;
                old.rest = old.rest.then(addition.rest);
                continue;
            }
            addition.children = old.children;
            addition.pivot ??= old.pivot;
            foreach (Part parent in descendants.Prepend(this).ToList())
                parent.children = [.. parent.children.Select(child => child == old ? addition : child)];
        }
    }

    public bool remove(string unwanted) =>
        descendants.Prepend(this).ToList().Sum(part => part.children.RemoveAll(child => child.name == unwanted)) > 0;
}
