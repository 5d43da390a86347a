/*
 * Turns YAML text into a tree of Doc nodes, and carries such trees to and from a compact binary
 * form. The public parse starts YamlDotNet's event parser; the private one recurses through
 * parseItems and parsePairs, passing one table of anchors along. write and read mirror each other
 * field by field, so a change to one needs the same change in the other. The binary form leaves
 * out the file name, which the caller of read supplies.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace engine;

// Designers write YAML; the game reads the same trees from a binary form, which costs next to nothing to open.
public sealed partial class Doc
{
    public static Doc parse(string yaml, string file)
    {
        var scanner = new Scanner(new StringReader(yaml));
        try
        {
            var parser = new Parser(scanner);
            parser.Consume<StreamStart>();
            // A stream without a document, such as an empty file, becomes an empty scalar, whose
            // pairs and items are empty lists rather than errors.
            return parser.TryConsume<DocumentStart>(out _) ? parse(parser, file, []) : new Doc(file, 1, "");
        }
        catch (YamlException fault)
        {
            throw new ContentException(file, (int)fault.Start.Line, fault.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way, without a place, on a bracket that the file never closes.
            throw new ContentException(file, (int)scanner.CurrentPosition.Line, "a '{' or '[' is never closed");
        }
    }

    private static Doc parse(Parser parser, string file, Dictionary<AnchorName, Doc> anchors)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(file, (int)alias.Start.Line, $"unknown anchor '{alias.Value}'");

        var start = parser.Consume<NodeEvent>();
        var line = (int)start.Start.Line;
        var doc = start switch
        {
            Scalar scalar => new Doc(file, line, scalar.Value),
            SequenceStart => new Doc(file, line, parseItems(parser, file, anchors)),
            _ => new Doc(file, line, parsePairs(parser, file, anchors)),
        };
        // The anchor is noted only once its node is complete, so an alias inside a node cannot
        // reach that node and the tree holds no circle. An alias yields the very same Doc, which
        // keeps the line of the anchored node.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = doc;
        return doc;
    }

    private static Doc[] parseItems(Parser parser, string file, Dictionary<AnchorName, Doc> anchors)
    {
        List<Doc> items = [];
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(parse(parser, file, anchors));
        return [.. items];
    }

    private static Pair[] parsePairs(Parser parser, string file, Dictionary<AnchorName, Doc> anchors)
    {
        List<Pair> pairs = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = parse(parser, file, anchors);
            // key.text refuses a key that is itself a list or a map. Repeats are refused because
            // the indexer of Doc would only find the first.
            if (pairs.Exists(pair => pair.key == key.text))
                throw key.error($"'{key.text}' is given twice");
            pairs.Add(new(key.text, parse(parser, file, anchors)));
        }
        return [.. pairs];
    }

    public void write(BinaryWriter writer)
    {
        writer.Write((byte)kind);
        writer.Write7BitEncodedInt(line);
        if (isScalar)
        {
            writer.Write(scalar);
            return;
        }
        // One of the two arrays is always empty, so the sum is the length of the one in use: a map
        // of three pairs writes 0 + 3.
        writer.Write7BitEncodedInt(list.Length + map.Length);
        foreach (var item in list)
            item.write(writer);
        foreach (var (key, value) in map)
        {
            writer.Write(key);
            value.write(writer);
        }
    }

    public static Doc read(BinaryReader reader, string file)
    {
        var kind = (DocKind)reader.ReadByte();
        var line = reader.Read7BitEncodedInt();
        if (kind == DocKind.Scalar)
            return new Doc(file, line, reader.ReadString());
        // The count is read at once, and ToArray below makes the reads happen now and in order;
        // left lazy, they would start wherever the reader stood later.
        var each = Enumerable.Range(0, reader.Read7BitEncodedInt());
        return kind == DocKind.List
            ? new Doc(file, line, each.Select(_ => read(reader, file)).ToArray())
            : new Doc(file, line, each.Select(_ => new Pair(reader.ReadString(), read(reader, file))).ToArray());
    }
}
