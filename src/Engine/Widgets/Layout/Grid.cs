/*
 * Puts the active children into equal cells, counted from the upper left. Measuring and arranging
 * both take their columns from divide, so the height agrees with the rows placed.
 */
namespace engine;

/// <summary>Row after row, as many to a row as fit. Every cell is as large as the largest child.</summary>
public sealed class Grid : Layout
{
    public override float naturalWidth() => measureChildren(0).total.x;

    public override float naturalHeight(float width)
    {
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            count += children[i].active ? 1 : 0;
        var (pitch, columns) = divide(width);
        // Rounds the rows up: 5 children in 4 columns make (5 + 3) / 4 = 2.
        return (count + columns - 1) / columns * pitch.y - spacing + 2 * padding;
    }

    protected override void arrange(Area room)
    {
        var (pitch, columns) = divide(rect.area.width);
        for (int i = 0, cell = 0; i < children.Count; i++)
        {
            if (!children[i].active)
                continue;
            var (row, column) = int.DivRem(cell++, columns);
            children[i].rect().overrule(room, room.x + column * pitch.x, room.max.y - row * pitch.y);
        }
    }

    private (Vec2 pitch, int columns) divide(float width)
    {
        // The largest size comes with margins, which are taken off again here: 28 with padding 4
        // and spacing 2 gives a pitch of 22.
        var pitch = measureChildren(width).largest + Vec2.one * (spacing - 2 * padding);
        return (pitch, int.Max(1, (int)((width - 2 * padding + spacing) / MathF.Max(pitch.x, 1))));
    }
}
